namespace Zorvane.Boxes;

// Least form: the box kinds complete the long box (drawing, moves of both halves, packing by the bottom half).
/// <summary>One half of a long box, a box two rows tall; each half knows the other as its linker.</summary>
public class LongBoxBehaviour : BoxBehaviour
{
    private LongBoxBehaviour? _linker;
    private bool _isBottom;

    /// <summary>The other half.</summary>
    public LongBoxBehaviour? Linker => _linker;

    /// <summary>This is the bottom half.</summary>
    public bool IsBottom => _isBottom;

    public void InstallLongBox(LongBoxBehaviour link, bool isBottom)
    {
        _linker = link;
        _isBottom = isBottom;
    }
}
