namespace QTX_Data;

/// <summary>One problem found while loading authored data: the file, the field (a JSON path; empty for the whole file) and what is wrong.</summary>
public sealed record DataLoadReport(string File, string Field, string Message)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}
