namespace Vorna.Plugin;

/// <summary>The third-party analytics SDK.</summary>
public interface IAnalyticsService
{
    void EnableLogging();

    void Start(string applicationKey, string channel);

    /// <param name="attributes">Null for an event without any. Valid only during the call.</param>
    void Record(string eventName, IReadOnlyDictionary<string, string>? attributes);
}
