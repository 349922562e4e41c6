/*
 * Checks that the sprite recipes cover the names used by the shipped data and keep to their bounds
 * and colour distances. For each test the constructor resets the static stores, loads the shipped
 * records into a new world, and then loads each skin file into `_skins`. The tests build recipes
 * from those skins with `SkinRecipeBook` and take the shared ones from `CommonRecipeBook`.
 * `Dispose` resets the stores again so that the loaded records do not reach other tests.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;

namespace Zorvane.Game.Tests.Data;

public class RecipeBookTests : IDisposable
{
    private readonly World _world;
    private readonly List<SkinData> _skins = [];

    public RecipeBookTests()
    {
        StaticStores.ResetAll();
        _world = new World(new WorldOptions { ResourceRoot = DataTestFolder.ShippedRoot });
        DataLoader.LoadAll(_world);
        var reports = new List<DataLoadReport>();
        // `[..^5]` drops the five characters of `.json`, since `LoadSkinData` is given the path
        // without its extension.
        foreach (var path in _world.Assets.Files!.List("Skins", "*.json"))
            _skins.Add(DataLoader.LoadSkinData(_world.Assets.Files, path[..^5], reports)!);
    }

    public void Dispose() => StaticStores.ResetAll();

    [Fact]
    public void Every_skin_builds_every_sprite_it_names_once()
    {
        Assert.Equal(24, _skins.Count);
        foreach (var skin in _skins)
        {
            var names = SkinRecipeBook.Build(skin).Select(r => r.Name).ToList();
            // Names have to be unique within one skin; different skins are not compared with each
            // other here.
            Assert.Equal(names.Count, names.Distinct().Count());
            foreach (var (field, name) in SkinRecipeBook.SpriteFields(skin)) Assert.True(names.Contains(name!), $"{skin.skinName}.{field}");
            foreach (var pair in skin.boxAnimator) Assert.Contains(pair.animator!, names);
            Assert.Contains(SkinRecipeBook.BackgroundName(skin), names);
        }
    }

    [Fact]
    public void Every_recipe_has_a_size_and_draws_inside_it()
    {
        var all = CommonRecipes().Concat(_skins.SelectMany(SkinRecipeBook.Build)).ToList();
        foreach (var r in all)
        {
            Assert.True(r.Width > 0 && r.Height > 0 && r.Shapes.Count > 0, r.Name);
            foreach (var op in r.Shapes)
            {
                if (op.Points is { } pts)
                {
                    // Points are flat x, y pairs, so the length must be even, and four numbers
                    // make the shortest shape, two points. Both branches allow one unit outside
                    // the edge: at width 100, x may run from -1 to 101.
                    Assert.True(pts.Length >= 4 && pts.Length % 2 == 0, r.Name);
                    for (var i = 0; i < pts.Length; i += 2)
                        Assert.True(pts[i] >= -1 && pts[i] <= r.Width + 1 && pts[i + 1] >= -1 && pts[i + 1] <= r.Height + 1, $"{r.Name}: point {pts[i]},{pts[i + 1]}");
                }
                else
                {
                    Assert.True(op.X >= -1 && op.Y >= -1 && op.X + op.W <= r.Width + 1 && op.Y + op.H <= r.Height + 1, $"{r.Name}: {op.Kind} at {op.X},{op.Y} {op.W}x{op.H}");
                }
            }
        }
    }

    [Fact]
    public void The_three_lane_colours_of_every_skin_stay_far_apart()
    {
        foreach (var skin in _skins)
        {
            var p = skin.palette;
            Assert.True(Distance(p.red, p.yellow) > 0.45f, skin.skinName + " red/yellow");
            Assert.True(Distance(p.red, p.blue) > 0.45f, skin.skinName + " red/blue");
            Assert.True(Distance(p.yellow, p.blue) > 0.45f, skin.skinName + " yellow/blue");
            // Yellow reads as light and blue as dark even without hue.
            Assert.True(Luminance(p.yellow) - Luminance(p.blue) > 0.3f, skin.skinName + " yellow/blue lightness");
            foreach (var c in new[] { p.red, p.yellow, p.blue }) Assert.True(Distance(c, p.belt) > 0.35f, skin.skinName + " box against belt");
        }
        Assert.Contains(_skins, s => s.palette.symbols);
    }

    [Fact]
    public void Symbols_mark_boxes_only_in_a_palette_that_asks_for_them()
    {
        var plain = new SkinPalette();
        var marked = new SkinPalette { symbols = true };
        // The two palettes differ only in `symbols`, so the extra shapes can come from nothing
        // else.
        foreach (var product in new[] { BoxProduct.Red, BoxProduct.Yellow, BoxProduct.Blue, BoxProduct.Long_Red, BoxProduct.Naked_Blue })
            Assert.True(SkinRecipeBook.Box(marked, product, "b").Shapes.Count > SkinRecipeBook.Box(plain, product, "b").Shapes.Count, product.ToString());
    }

    [Fact]
    public void Every_sprite_the_shipped_records_name_is_drawn()
    {
        // A set is enough, because only the presence of a name counts here. The records below are
        // read through `Instance`, so the constructor must have loaded them.
        var names = CommonRecipes().Concat(_skins.SelectMany(SkinRecipeBook.Build)).Select(r => r.Name).ToHashSet();
        var wanted = new List<string?>();
        var popup = PopupImageData.Instance;
        wanted.AddRange([popup.IconError, popup.SystemTipCloud, popup.IconCloud, popup.IconRate, popup.IconColorWeakness, popup.IconTutorial, popup.IconQuit, popup.IconCheckpoint]);
        var buttons = FloatingButtonData.Instance;
        foreach (var b in new[] { buttons.playButtonStates, buttons.confirmButtonStates, buttons.backButtonStates, buttons.missionButtonStates, buttons.tutorialButtonStates })
            wanted.AddRange([b.normal, b.pressed, b.disabled]);
        foreach (var d in ItemDataGroup.Instance.itemDisplayDatas) wanted.AddRange([d.normal, d.inactive, d.active]);
        foreach (var c in CartridgeDataGroup.Instance.CartridgeDatas) wanted.Add(c.sprite);
        wanted.Add(CartridgeDataGroup.Instance.emptyCartridge!.sprite);
        foreach (var c in CatDataGroup.Instance.CatDatas) wanted.AddRange([c.fly, c.run]);
        foreach (var s in SkinMetaDataGroup.Instance.skinMetaDatas) wanted.Add(s.icon);
        wanted.Add(SkinMetaDataGroup.Instance.colorBlindSkinMetaData!.icon);
        foreach (var t in TutorialDataGroup.Instance.TutorialPopupDatas) wanted.Add(t.popupImage);
        // Guards against lists that loaded empty, which would let the loop below pass with little
        // to check.
        Assert.True(wanted.Count > 100);
        foreach (var name in wanted) Assert.True(name != null && names.Contains(name), $"no recipe for {name ?? "(none)"}");
    }

    private static List<SpriteRecipe> CommonRecipes()
    {
        // Uniqueness is checked here, so a duplicate common name fails each test that asks for
        // these recipes before it compares anything else.
        var all = CommonRecipeBook.BuildAll();
        Assert.Equal(all.Count, all.Select(r => r.Name).Distinct().Count());
        return all;
    }

    /// <summary>
    /// Straight-line distance in RGB. With channels from 0 to 1, black to white gives about 1.73,
    /// and pure red to pure yellow, which differ only in green, gives 1.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    /// <summary>
    /// The weights add up to 1, so white gives 1. Pure yellow gives 0.9278 and pure blue 0.0722, a
    /// gap of 0.8556 against the required 0.3.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
