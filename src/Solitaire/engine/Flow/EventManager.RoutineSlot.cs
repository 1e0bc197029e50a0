namespace Pelk;

public sealed partial class EventManager
{
    /// <summary>One running routine and what it waits for; slots are reused so starting a routine allocates none.</summary>
    private sealed class RoutineSlot
    {
        public IEnumerator<object?>? routine;
        public float wait;
        public bool started;
    }
}
