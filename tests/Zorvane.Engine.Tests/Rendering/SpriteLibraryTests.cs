/*
 * Checks the sprite library as a store keyed by name: Register turns a recipe into a sprite, and
 * Get finds it again. Two events report to the outside: Replaced hands over a recipe that lost its
 * name to another, and BakeAheadRequested passes on the recipe of a sprite asked for early. The
 * tests attach the Add method of a list to these events, so the list shows how often they fired
 * and with what. Log entries are captured where a missing name matters.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Rendering;

public class SpriteLibraryTests
{
    [Fact]
    public void A_missing_sprite_is_null_with_one_warning()
    {
        var log = new RecordingLog();
        var library = new World(new WorldOptions { Log = log }).System<SpriteLibrary>();

        Assert.Null(library.Get("box_red"));
        Assert.Null(library.Get("box_red")); // asked every frame, reported once
        Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, log.Entries[0].Level);
        Assert.Contains("box_red", log.Entries[0].Message);

        // The warning is held back per name, so a different missing name still gets its own.
        Assert.Null(library.Get("box_blue"));
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Registering_a_new_recipe_under_a_name_hands_the_replaced_recipe_over_once()
    {
        var library = new World().System<SpriteLibrary>();
        var replaced = new List<SpriteRecipe>();
        library.Replaced += replaced.Add;
        var first = new SpriteRecipe { Name = "Skin00/Box_Red", Width = 8, Height = 8 };
        // Holds the same values as the first recipe, so the two can be told apart only as objects.
        // Registering it must count as a replacement even though nothing visible differs.
        var second = new SpriteRecipe { Name = "Skin00/Box_Red", Width = 8, Height = 8 };

        library.Register(first);
        library.Register(first); // the same recipe again replaces nothing
        library.Register(new SpriteRecipe { Name = "Skin00/Box_Blue", Width = 8, Height = 8 });
        Assert.Empty(replaced);

        library.Register(second);
        // The event carries the old recipe, not the new one, and has fired once over the four
        // registrations.
        Assert.Same(first, Assert.Single(replaced));
        Assert.Same(second, library.Get("Skin00/Box_Red")!.Recipe);
        // Four registrations leave two entries, one for each distinct name.
        Assert.Equal(2, library.All.Count);
    }

    [Fact]
    public void A_registered_recipe_gives_its_world_size_pivot_and_borders()
    {
        var library = new World().System<SpriteLibrary>();
        var sprite = library.Register(new SpriteRecipe
        {
            Name = "panel", Width = 200, Height = 50, PixelsPerUnit = 100, PivotX = 0.5f, PivotY = 0f,
            BorderLeft = 8, BorderBottom = 4, BorderRight = 8, BorderTop = 4,
        });

        Assert.Same(sprite, library.Get("panel"));
        // Pixels divided by pixels per unit: 200 / 100 = 2 and 50 / 100 = 0.5.
        Assert.Equal(new Vector2(2f, 0.5f), sprite.Size);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        // Unlike the size, the borders stay in pixels. Having borders is what goes with IsSliced
        // being true here.
        Assert.Equal(new Vector4(8, 4, 8, 4), sprite.Border);
        Assert.True(sprite.IsSliced);
    }

    [Fact]
    public void Registering_again_replaces_the_sprite_of_that_name()
    {
        var library = new World().System<SpriteLibrary>();
        library.Register(new SpriteRecipe { Name = "coin", Width = 10, Height = 10 });
        var second = library.Register(new SpriteRecipe { Name = "coin", Width = 20, Height = 20 });
        Assert.Same(second, library.Get("coin"));
        // The newer sprite takes the place of the older one, so the count stays at one.
        Assert.Single(library.All);
    }

    /// <summary>
    /// Each row spoils one value and keeps the other two valid: a zero width, a negative height and
    /// a zero pixels per unit, which could not serve as a divisor for the world size.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 100f)]
    [InlineData(10, -1, 100f)]
    [InlineData(10, 10, 0f)]
    public void A_recipe_without_a_positive_size_is_refused(int w, int h, float ppu)
    {
        var library = new World().System<SpriteLibrary>();
        Assert.Throws<ArgumentException>(() => library.Register(new SpriteRecipe { Name = "bad", Width = w, Height = h, PixelsPerUnit = ppu }));
    }

    [Fact]
    public void A_sprite_asked_ahead_is_handed_to_the_backend_by_its_current_recipe_and_an_unknown_name_asks_nothing()
    {
        var log = new RecordingLog();
        var library = new World(new WorldOptions { Log = log }).System<SpriteLibrary>();
        var asked = new List<SpriteRecipe>();
        library.BakeAheadRequested += asked.Add;
        var walk = new SpriteRecipe { Name = "Skin00/Operator_Ferro/Step0", Width = 8, Height = 8 };
        library.Register(walk);

        library.BakeAhead(walk.Name);
        // Unlike Get, asking ahead for an unknown name raises no event and writes no warning.
        library.BakeAhead("Skin00/Operator_Ferro/Nothing");
        Assert.Same(walk, Assert.Single(asked));
        Assert.Empty(log.Entries); // a name not there is no error: it is simply not baked ahead
    }
}
