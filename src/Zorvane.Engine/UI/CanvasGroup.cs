namespace Zorvane.Engine.UI;

/// <summary>
/// Groups a subtree: its alpha multiplies down into every group and graphic below; a non-interactable group
/// disables the buttons and sliders below it; a group that does not block raycasts lets touches pass through its
/// subtree. Alpha alone never changes hit testing (a panel fading in from 0 is touchable at once); to make an
/// invisible subtree let touches through, clear <see cref="BlocksRaycasts"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Tween target: the group's own alpha, 0..1.</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts a new chain: groups above this one do not apply.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Product of the alphas of this group and the enabled groups above it, up to one that ignores its parents.</summary>
    public static float EffectiveAlpha(GameObject obj)
    {
        var alpha = 1f;
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
            alpha *= g._alpha;
            if (g.IgnoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>False when an enabled group on or above <paramref name="obj"/> is not interactable.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
