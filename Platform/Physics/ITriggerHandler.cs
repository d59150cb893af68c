namespace Ostrel.Platform;

/// <summary>Implemented by behaviours whose object holds a trigger or a collider that enters one.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    /// <summary>Called once per fixed step while the overlap lasts.</summary>
    void OnTriggerStay(Collider other);
    void OnTriggerExit(Collider other);
}
