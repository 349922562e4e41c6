/*
 * Builds the lobby's lane scenes from code and registers them as named templates. Register adds
 * the menu sprites and hands the asset store one builder per template; a builder fills the root it
 * is given with the belt components, the scene behaviour and the child objects. Plain, Label,
 * Button and Badge are the shared building blocks, and Label and Button place their objects
 * relative to the parent they receive. Object paths come from the behaviours' constants, since
 * those behaviours find their children by path.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Interface;
using Zorvane.Lanes;
using Zorvane.Rules;

namespace Zorvane.Menus;

/// <summary>
/// The lane scenes' templates: the lobby's start scene, the result scene and the titled plates of the menus still to
/// come. Each root rides the belt and removes itself at the top of the playfield; the root is the scene's bottom
/// edge, the belt's middle at x 0.
/// </summary>
public static class MenuTemplates
{
    public const string SortingLayer = "Game";
    /// <summary>
    /// Draw order within the layer: plates at 10, labels at 12 and badges at 13, so text lies over
    /// its plate and a badge over both.
    /// </summary>
    public const int PlateOrder = 10;
    public const int LabelOrder = 12;
    public const float SmallPlateWidth = 26f, SmallPlateHeight = 16f;
    public const float PlayPlateWidth = 56f, PlayPlateHeight = 18f;
    /// <summary>
    /// Columns 28 apart with plates 26 wide leave a gap of 2 units between neighbouring buttons.
    /// </summary>
    public const float ColumnX = 28f;

    /// <summary>The least menus' templates with their title keys.</summary>
    public static readonly (string Template, string TitleKey)[] TitledScenes =
    [
        (SettingState.TemplateName, "$title.setting"), (ShopState.TemplateName, "$title.shop"),
        (SkinState.TemplateName, "$title.skin"), (CatState.TemplateName, "$title.cat"),
        (CartridgeCollectionState.TemplateName, "$title.cartridge"), (GachaState.TemplateName, "$title.gacha"),
        (FreegiftState.TemplateName, "$title.freegift"),
    ];

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sprites = world.System<SpriteLibrary>();
        foreach (var recipe in MenuRecipeBook.BuildAll()) sprites.Register(recipe);
        var assets = world.Assets;
        assets.Register(EmptyState.TemplateName, BuildStartScene);
        assets.Register(LaneResultSceneTemplate.TemplateName, LaneResultSceneTemplate.Build);
        // The lambda captures the key of its own iteration, so one builder serves all the titled
        // scenes, each with its own title.
        foreach (var (template, key) in TitledScenes) assets.Register(template, root => BuildTitledScene(root, key));
    }

    private static void BuildStartScene(GameObject root)
    {
        Rider(root);
        var scene = root.AddComponent<LaneStartSceneBehaviour>();
        scene.GlobalTitle = MenuRecipeBook.GlobalTitle;
        scene.ChinaTitle = MenuRecipeBook.ChinaTitle;
        // The lowest button row is centred at y 1 and 16 high, so it reaches down to -7; this
        // area, from -24 to -12, lies clear below it and below the root.
        scene._rangeAppearPositionBonusCoin.Add(new BaseLaneScene.MinMaxVec2(new Vector2(-32f, -24f), new Vector2(32f, -12f)));
        // Starts with the global artwork, which remains when ChooseTitle does not recognise the
        // language code.
        var title = Plain(root, LaneStartSceneBehaviour.TitlePath, 0f, 56f, MenuRecipeBook.GlobalTitle);
        title.SortingOrder = PlateOrder;

        Button(root, LaneStartSceneBehaviour.PlayButtonPath, 0f, 37f, "Play", "$button.play", big: true);
        Button(root, LaneStartSceneBehaviour.SkinButtonPath, -ColumnX, 19f, "Blue", "$button.skin");
        Button(root, LaneStartSceneBehaviour.CartridgeButtonPath, 0f, 19f, "Orange", "$button.cartridge");
        Button(root, LaneStartSceneBehaviour.CatButtonPath, ColumnX, 19f, "Red", "$button.cat");
        Button(root, LaneStartSceneBehaviour.ShopButtonPath, -ColumnX, 1f, "Gold", "$button.shop");
        Button(root, LaneStartSceneBehaviour.SettingButtonPath, 0f, 1f, "Grey", "$button.setting");
        Button(root, LaneStartSceneBehaviour.LeaderboardButtonPath, ColumnX, 1f, "Blue", "$button.leaderboard");
        // Badges come after the buttons because Badge looks up its parent button by path.
        foreach (var path in (ReadOnlySpan<string>)[LaneStartSceneBehaviour.SkinBadgePath, LaneStartSceneBehaviour.CartridgeBadgePath, LaneStartSceneBehaviour.CatBadgePath])
            Badge(root, path);
    }

    private static void BuildTitledScene(GameObject root, string key)
    {
        Rider(root);
        var scene = root.AddComponent<TitledLaneSceneBehaviour>();
        // The behaviour translates this key into the title on entry; the label below carries the
        // same key for its own translation when enabled.
        scene.titleKey = key;
        var board = Plain(root, "Board", 0f, -40f, MenuRecipeBook.Board);
        // Sliced drawing lets the board take the size set next while its corners keep their shape.
        board.DrawMode = SpriteDrawMode.Sliced;
        board.Size = new Vector2(76f, 40f);
        Label(root, TitledLaneSceneBehaviour.TitlePath, 0f, -40f, key, 7f, QTX_Data.CommonRecipeBook.Ink);
    }

    /// <summary>The root rides the belt and removes itself once it has passed the top of the playfield.</summary>
    internal static void Rider(GameObject root)
    {
        root.AddComponent<ObjectLaneMovementBehaviour>();
        root.AddComponent<ObjectDestroyerBehaviour>();
    }

    internal static SpriteRenderer Plain(GameObject parent, string path, float x, float y, string sprite, int order = PlateOrder)
    {
        var obj = new GameObject(path, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        r.SortingLayerName = SortingLayer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Creates a centred text object under the parent. With a null key no LaneSceneText is added,
    /// and the caller has to set the text itself.
    /// </summary>
    internal static TextMesh Label(GameObject parent, string path, float x, float y, string? key, float height, Color colour, int order = LabelOrder)
    {
        var obj = new GameObject(path, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        var t = obj.AddComponent<TextMesh>();
        t.FontName = StandardFonts.Display;
        // Turns the wanted height into a character size, taking a size of 1 to be a tenth of the
        // font size high: a height of 7 gives 70 divided by DefaultFontSize.
        t.CharacterSize = height / (TextMesh.DefaultFontSize * 0.1f);
        t.Color = colour;
        t.Alignment = TextAlignment.Center;
        t.SortingLayerName = SortingLayer;
        t.SortingOrder = order;
        if (key != null) obj.AddComponent<LaneSceneText>().key = key;
        obj.AddComponent<UIFallbackFont>();
        return t;
    }

    /// <summary>
    /// Creates a plate with its collider, its state sprites and an optional label as a child
    /// object, so the label moves and hides with the button.
    /// </summary>
    internal static ObjectButtonBehaviour Button(GameObject parent, string path, float x, float y, string plate, string? labelKey, bool big = false)
    {
        var r = Plain(parent, path, x, y, MenuRecipeBook.Plate(plate, "Normal"));
        var size = big ? new Vector2(PlayPlateWidth, PlayPlateHeight) : new Vector2(SmallPlateWidth, SmallPlateHeight);
        var collider = r.GameObject.AddComponent<BoxCollider2D>();
        // Matches the drawn plate, so the clickable area covers its edges; a change of plate size
        // needs the same change in the sprite recipe.
        collider.Size = size;
        collider.Layer = InteractionLayer;
        var button = r.GameObject.AddComponent<ObjectButtonBehaviour>();
        button._button = r;
        button._duration = 0.4f;
        button.buttonState = States(plate);
        // Left without listeners, so the button has no click action until its scene adds one, as
        // SetupButton does for the lobby.
        button.clickEvent = new ButtonClickResponse();
        // The label sits above the plate's centre because the unpressed face does too: its middle
        // is 4.5 pixels, about 1.1 units, higher.
        if (labelKey != null) Label(r.GameObject, "Label", 0f, big ? 1.5f : 1f, labelKey, big ? 6.5f : 3.6f, Color.White);
        return button;
    }

    internal static ObjectButtonState States(string plate) => new()
    {
        normal = MenuRecipeBook.Plate(plate, "Normal"),
        pressed = MenuRecipeBook.Plate(plate, "Pressed"),
        selected = MenuRecipeBook.Plate(plate, "Selected"),
        disable = MenuRecipeBook.Plate(plate, "Disabled"),
    };

    /// <summary>
    /// Adds a hidden badge to a small button. The path needs a slash, as in "SkinButton/New", which
    /// splits into the button to find and the badge's name; without one the slice throws.
    /// </summary>
    internal static void Badge(GameObject root, string path)
    {
        var slash = path.IndexOf('/');
        var button = root.Find(path[..slash])!;
        // The offset is 11 across and 6 up, placing the badge's centre 2 units inside the plate's
        // top right corner.
        var badge = Plain(button, path[(slash + 1)..], SmallPlateWidth / 2f - 2f, SmallPlateHeight / 2f - 2f, MenuRecipeBook.Badge, LabelOrder + 1);
        // Stays hidden until the scene's OnEnter shows it for a non-empty alert list.
        badge.GameObject.SetActive(false);
    }

    public const string InteractionLayer = "Interaction";
}
