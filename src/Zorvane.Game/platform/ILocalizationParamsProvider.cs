namespace Zorvane.Platform;

/// <summary>Supplies the value of a global text parameter ("#remainReviveCount"); "" when it does not know the name.</summary>
public interface ILocalizationParamsProvider
{
    string GetParameterValue(string Param);
}
