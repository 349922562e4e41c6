namespace Zorvane.Levels;

/// <summary>A slot of a layout: one box position in pattern row <see cref="row"/>, a row of <see cref="colSize"/> boxes.</summary>
public readonly record struct BucketInfo(int row, int colSize);
