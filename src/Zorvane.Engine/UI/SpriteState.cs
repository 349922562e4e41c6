namespace Zorvane.Engine.UI;

/// <summary>The sprites a button shows in its states; a state without one shows the image's own sprite.</summary>
public record struct SpriteState(SpriteRecipe? Highlighted, SpriteRecipe? Pressed, SpriteRecipe? Selected, SpriteRecipe? Disabled);
