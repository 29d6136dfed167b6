namespace Operative.Platform.Cloud;

/// <summary>Analytics kept in memory, for a run with no state folder to write to; what was reported can be read back.</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    private readonly object _gate = new();
    private readonly List<(string Name, (string Key, string Value)[] Parameters)> _events = [];
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    public IReadOnlyList<(string Name, (string Key, string Value)[] Parameters)> Events
    {
        get { lock (_gate) return _events.ToArray(); }
    }

    /// <summary>The last value set for the property, or null.</summary>
    public string? UserProperty(string name)
    {
        lock (_gate) return _userProperties.GetValueOrDefault(name);
    }

    public void LogEvent(string name, params (string Key, string Value)[] parameters)
    {
        lock (_gate) _events.Add((name, parameters.ToArray()));
    }

    public void SetUserProperty(string name, string value)
    {
        lock (_gate) _userProperties[name] = value;
    }
}
