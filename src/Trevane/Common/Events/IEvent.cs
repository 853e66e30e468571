namespace Trevane;

/// <summary>A listener of the event bus.</summary>
public interface IEvent
{
    /// <summary>Whether this listener wants the key (exact, case-sensitive).</summary>
    bool ContainsAttentionList(string eventName);

    void RemoveEvent();

    void HandleEvent(string eventName, object? data);

    void SendEvent(string eventName, object? data);
}
