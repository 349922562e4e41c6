using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>The ranges of one glitch run and the material it copies.</summary>
public readonly record struct GlitchSettings(
    float ChromAberrAmountMin,
    float ChromAberrAmountMax,
    float RightStripesFillMin,
    float RightStripesFillMax,
    Material? material);
