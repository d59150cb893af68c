namespace Ostrel.Platform.Net.Realtime;

/// <summary>
/// Marks a method of a component as a remote call its object's <see cref="NetView"/> receives by the method's name.
/// The parameters take the call's arguments by type; a last <see cref="RemoteCallInfo"/> parameter takes the sender and time.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute
{
}
