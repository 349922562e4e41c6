namespace Zorvane.Actors;

/// <summary>The operator characters; the value's name picks the character's look in a skin.</summary>
public enum OperatorType
{
    Ferro = 0,
    Lumen = 1,
    Basil = 2,
    Cinder = 3,
    Dune = 4,
    Glint = 5,
    Heron = 6,
    Indigo = 7,
}
