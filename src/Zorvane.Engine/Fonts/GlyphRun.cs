namespace Zorvane.Engine.Fonts;

/// <summary>
/// A piece of one laid-out line: characters [Start, Start + Length) of the text drawn from pen position
/// (X, Baseline), y up; or, when <see cref="IsCoin"/>, one coin symbol at that pen position.
/// </summary>
public readonly record struct GlyphRun(int Start, int Length, float X, float Baseline, float Width, int Line, bool IsCoin);
