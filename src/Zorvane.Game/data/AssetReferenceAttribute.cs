namespace QTX_Data;

/// <summary>
/// Marks a field that names an asset (sprite, font, template, material, curve, shake preset, animator override).
/// The loader refuses names that would leave the resource folder.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetReferenceAttribute : Attribute
{
}
