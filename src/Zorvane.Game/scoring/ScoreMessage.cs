using Zorvane.Boxes;

namespace Zorvane.Scoring;

/// <summary>The judgement of one box, passed by value: what to credit and whether the health change applies.</summary>
public readonly record struct ScoreMessage(
    BoxBehaviour? boxBehaviour,
    int addedScore,
    int addedHealth,
    int addedFever,
    bool hasQuick,
    bool canTakeDamage);
