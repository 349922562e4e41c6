namespace Zorvane.Engine;

/// <summary>A load by address: it completes on a later frame with an object tree, or with nothing when it fails.</summary>
public sealed class AddressLoad
{
    private Action<AddressLoad>? _completed;

    internal AddressLoad(string address) => Address = address;

    public string Address { get; }
    public bool IsDone { get; private set; }
    public GameObject? Result { get; private set; }
    public bool Succeeded => IsDone && Result != null;

    /// <summary>Called once when the load completes; at once when it already has.</summary>
    public void OnCompleted(Action<AddressLoad> callback)
    {
        if (IsDone) callback(this);
        else _completed += callback;
    }

    internal void Complete(GameObject? result)
    {
        IsDone = true;
        Result = result;
        var cb = _completed;
        _completed = null;
        cb?.Invoke(this);
    }
}
