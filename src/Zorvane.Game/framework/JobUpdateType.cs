namespace Zorvane.Framework;

/// <summary>The phase of the frame in which a job fires.</summary>
public enum JobUpdateType
{
    /// <summary>Never fires.</summary>
    None = 0,
    Update = 1,
    Late = 2,
    FixedStep = 3,
}
