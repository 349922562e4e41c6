namespace QTX_Data;

/// <summary>
/// Base of an authored data record, reached by type: the one loaded record of <typeparamref name="T"/>,
/// else (none or several loaded) a record of code defaults, created once and cached.
/// </summary>
public abstract class DataSingleton<T> where T : DataSingleton<T>, new()
{
    private static T? _instance;

    static DataSingleton() => DataSingletonResets.Register(static () => _instance = null);

    public static T Instance
    {
        get
        {
            if (_instance != null) return _instance;
            var loaded = DataRecords.Of(typeof(T));
            _instance = loaded.Count == 1 ? (T)loaded[0] : new T();
            return _instance;
        }
    }
}
