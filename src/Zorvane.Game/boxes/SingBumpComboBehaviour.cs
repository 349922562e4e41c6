using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>The sign's bump: it rises on its own, with no play message.</summary>
public class SingBumpComboBehaviour : LaneBumpComboBehaviour
{
    private SignBehaviour? _signBehaviour;

    protected override void Awake()
    {
        base.Awake();
        _signBehaviour = GetComponent<SignBehaviour>();
    }

    public override void ForceupdateBumpCombo()
    {
        if (_isAlreadyActionBumpcombo) return;
        _isAlreadyActionBumpcombo = true;
        _signBehaviour?.BumpCombo();
    }
}
