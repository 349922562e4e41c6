namespace Zorvane.Levels;

// Least form: the cell the box factory is handed; the levels complete it (product, cat, mystery weights, portal link).
/// <summary>One cell of a level's pattern.</summary>
public sealed class PatternNodeData
{
}
