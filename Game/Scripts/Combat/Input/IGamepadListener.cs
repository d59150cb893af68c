namespace Ostrel.Combat.Input;

/// <summary>Told about gamepad connection changes.</summary>
public interface IGamepadListener
{
    void OnConnected(EGamepadType pType);

    void OnDisconnected();
}
