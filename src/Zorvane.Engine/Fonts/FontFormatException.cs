namespace Zorvane.Engine.Fonts;

/// <summary>A font file that cannot be read: truncated, not TrueType/OpenType, or missing a table the metrics need.</summary>
public sealed class FontFormatException(string message) : Exception(message);
