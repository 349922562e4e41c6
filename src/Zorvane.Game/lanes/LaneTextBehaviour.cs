using System.Numerics;
using Zorvane.Engine;
using Zorvane.Interface;

namespace Zorvane.Lanes;

/// <summary>A text strip laid across the belt, such as a level title; dividers fill the rest of the belt width.</summary>
public sealed class LaneTextBehaviour : Component
{
    /// <summary>Half the belt's width: the belt runs from −46.5 to 46.5.</summary>
    public const float HalfBeltWidth = 46.5f;

    /// <summary>Height of one belt row, world units.</summary>
    public const float RowHeight = 13f;

    public float paddingBottom;
    public float paddingDividerTop;
    public float paddingLeftDivider;
    public float paddingRightDivider;

    public void Setup(string text)
    {
        var textObject = GameObject.Find("Text");
        var label = textObject?.GetComponent<ILaneTextLabel>();
        label?.SetText(text);
        textObject?.GetComponent<UIFallbackFont>()?.Apply();
        if (textObject != null) textObject.Transform.LocalPosition = new Vector3(0f, paddingBottom, 0f);
        var w = label?.Width ?? 0f;
        var height = MathF.Max(0f, RowHeight - paddingDividerTop - paddingBottom);

        // A text wider than the belt leaves no room for the dividers; they shrink to nothing rather than turn inside out.
        var leftWidth = MathF.Max(0f, HalfBeltWidth - w / 2f - paddingLeftDivider);
        var left = GameObject.Find("LeftDivider");
        if (left != null)
        {
            left.GetComponent<ILaneDivider>()?.SetSize(leftWidth, height);
            left.Transform.LocalPosition = new Vector3(leftWidth * 0.5f - HalfBeltWidth, paddingBottom, 0f);
        }

        var rightWidth = MathF.Max(0f, HalfBeltWidth - w / 2f - paddingRightDivider);
        var right = GameObject.Find("RightDivider");
        if (right != null)
        {
            right.GetComponent<ILaneDivider>()?.SetSize(rightWidth, height);
            right.Transform.LocalPosition = new Vector3(paddingRightDivider + w / 2f + rightWidth / 2f, paddingBottom, 0f);
        }
    }
}
