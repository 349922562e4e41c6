using System.Reflection;
using Zorvane.Framework;

namespace Zorvane.Game.Tests.Harness;

/// <summary>
/// Records the traffic of the three global hubs as lines such as "GlobalGameEvent.onGameStart",
/// "GlobalMetaEvent.PushGameState(EmptyState)", "GlobalUIEvent.ShowCoin started" or "GlobalGameEvent.LastEnterLevel = 3",
/// in the order it happened, for scenario tests to assert on. Listening is added when the log is made, so it sees
/// everything from then on.
/// </summary>
public sealed class HubLog
{
    private static readonly Type[] Hubs = [typeof(GlobalGameEvent), typeof(GlobalMetaEvent), typeof(GlobalUIEvent)];
    private readonly List<string> _entries = [];

    public HubLog()
    {
        foreach (var hub in Hubs)
            foreach (var field in hub.GetFields(BindingFlags.Public | BindingFlags.Static))
                Listen($"{hub.Name}.{field.Name}", field.GetValue(null));
    }

    public IReadOnlyList<string> Entries => _entries;

    /// <summary>The entries that start with <paramref name="prefix"/> ("GlobalGameEvent.onPackBox").</summary>
    public IEnumerable<string> Of(string prefix) => _entries.Where(e => e.StartsWith(prefix, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();

    private void Listen(string name, object? member)
    {
        switch (member)
        {
            case Message m:
                m.AddListener(() => _entries.Add(name));
                break;
            case Attempt a:
                a.AddListener(() => _entries.Add(name));
                break;
            case Activity act:
                act.AddStartListener(() => _entries.Add($"{name} started"));
                act.AddStopListener(() => _entries.Add($"{name} stopped"));
                break;
            case not null when member.GetType().IsGenericType:
                ListenGeneric(name, member);
                break;
        }
    }

    // Message<T>, Attempt<T> and Value<T> report their argument or new value.
    private void ListenGeneric(string name, object member)
    {
        var definition = member.GetType().GetGenericTypeDefinition();
        var arg = member.GetType().GetGenericArguments()[0];
        if (definition == typeof(Message<>) || definition == typeof(Attempt<>))
        {
            var add = member.GetType().GetMethod("AddListener")!;
            var record = typeof(HubLog).GetMethod(nameof(WithArgument), BindingFlags.NonPublic | BindingFlags.Instance)!.MakeGenericMethod(arg);
            add.Invoke(member, [record.Invoke(this, [name])]);
        }
        else if (definition == typeof(Value<>))
        {
            var get = member.GetType().GetMethod("Get")!;
            member.GetType().GetMethod("AddChangeListener")!.Invoke(member, [(Action)(() => _entries.Add($"{name} = {Describe(get.Invoke(member, null))}"))]);
        }
    }

    private Action<T> WithArgument<T>(string name) => arg => _entries.Add($"{name}({Describe(arg)})");

    private static string Describe(object? arg) => arg switch
    {
        null => "null",
        string s => s,
        _ when arg.GetType().IsPrimitive || arg is Enum => arg.ToString()!,
        _ => arg.GetType().Name,
    };
}
