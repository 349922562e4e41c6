namespace Zorvane.Framework;

/// <summary>The permission callback of an <see cref="Attempt"/>: true allows the action.</summary>
public delegate bool TryerDelegate();
