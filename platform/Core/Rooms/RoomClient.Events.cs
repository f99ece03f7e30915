namespace Platform.Rooms;

public sealed partial class RoomClient
{
    private readonly Lock eventHandlersLock = new();
    private RoomEventHandler? eventReceived;
    /// <summary>The handlers one by one, rebuilt on subscribe and unsubscribe so delivering an event allocates nothing.</summary>
    private RoomEventHandler[] eventHandlers = [];

    /// <summary>Each handler runs on its own: one that throws is logged and the others still get the event.</summary>
    public event RoomEventHandler? EventReceived
    {
        add => ChangeEventHandlers(value, adding: true);
        remove => ChangeEventHandlers(value, adding: false);
    }

    private void ChangeEventHandlers(RoomEventHandler? value, bool adding)
    {
        if (value is null) return;
        lock (eventHandlersLock)
        {
            eventReceived = adding ? eventReceived + value : eventReceived - value;
            eventHandlers = eventReceived is null ? [] : Array.ConvertAll(eventReceived.GetInvocationList(), static d => (RoomEventHandler)d);
        }
    }

    /// <summary>To the handlers subscribed when the event arrived: one that subscribes or leaves meanwhile changes the next event's list.</summary>
    private void DeliverEvent(byte code, byte[]? content, int sender)
    {
        foreach (var handler in eventHandlers)
        {
            try { handler(code, content, sender); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
