namespace Networking;

/// <summary>The body of a request. Its public fields are the JSON keys, in the order in which they are declared.</summary>
public abstract class RequestDataBase;
