/// <summary>Events of the local player in a level. Empty until its subsystem is built.</summary>
public class CLocalPlayerEvents
{
}
