namespace Dunmere;

/// <summary>
/// Who fills the live-event slot. The remote configuration schedules no word or Halloween event, so by default the slot
/// is only ever closed; a test or a screen of the authoring tool puts an event in it, and it is filled again at every
/// check, as a schedule would fill it.
/// </summary>
public sealed class LiveEventSlot
{
    Action<EventCreationData>? filler;

    /// <summary>Runs after each check has closed the slot; may open it again.</summary>
    public static Action<EventCreationData>? Filler
    {
        get => Run.Shared<LiveEventSlot>().filler;
        set => Run.Shared<LiveEventSlot>().filler = value;
    }

    /// <summary>Fills the slot with one event for the given local times.</summary>
    public static void Schedule(LiveEventType type, DateTime start, DateTime end) => Filler = slot =>
    {
        if (!slot.hasEvent || slot.currentLiveEventType != type || slot.eventStartTime != start)
            slot.eventIndex++;
        (slot.hasEvent, slot.currentLiveEventType, slot.eventStartTime, slot.eventEndTime) = (true, type, start, end);
    };
}
