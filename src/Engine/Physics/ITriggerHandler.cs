namespace Haversack.Engine;

/// <summary>
/// Hears the contacts of trigger boxes on its node or on any node below it (the entity logic on the
/// root hears the boxes of its children). <paramref name="own"/> is the box of this side.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(BoxTrigger own, BoxTrigger other);

    void OnTriggerStay(BoxTrigger own, BoxTrigger other)
    {
    }

    /// <summary>
    /// Whether stays are wanted now; asked each step only of handlers that write their own
    /// <see cref="OnTriggerStay"/>. A crowd holds thousands of contacts, so stays that nobody hears
    /// are never made.
    /// </summary>
    bool HearsTriggerStay => true;

    void OnTriggerExit(BoxTrigger own, BoxTrigger other)
    {
    }
}
