namespace Zorvane.Framework;

/// <summary>The permission callback of an <see cref="Attempt{T}"/>: true allows the action for that argument.</summary>
public delegate bool GenericTryerDelegate<in T>(T argument);
