namespace QTX_Data;

/// <summary>Authored data broke a rule that a lookup relies on (a row that must be unique is not).</summary>
public sealed class DataError : Exception
{
    public DataError(string message) : base(message) { }
}
