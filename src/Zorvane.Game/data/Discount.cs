namespace QTX_Data;

/// <summary>The discount badge of a shop product.</summary>
public enum Discount
{
    None = 0,
    Twenty = 1,
    Forty = 2,
}
