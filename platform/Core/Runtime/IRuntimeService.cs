namespace Platform;

/// <summary>A per-runtime service that wants to know its runtime (to plug into frame phases, for example).</summary>
public interface IRuntimeService
{
    void Attach(Runtime runtime);
}
