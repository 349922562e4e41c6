namespace Zorvane.Engine;

public enum DrawKind
{
    Sprite,
    Text,
}
