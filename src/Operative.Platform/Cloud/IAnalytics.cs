namespace Operative.Platform.Cloud;

/// <summary>Analytics: named events with optional text parameters, and user properties. Fire and forget.</summary>
public interface IAnalytics
{
    void LogEvent(string name, params (string Key, string Value)[] parameters);
    void SetUserProperty(string name, string value);
}
