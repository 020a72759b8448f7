namespace Tessaly.Services.Rooms;

/// <summary>Marks an instance method, of any visibility, as one that other clients may run by its name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute;
