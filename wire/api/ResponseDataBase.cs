namespace Networking;

/// <summary>The body of a successful answer. Only fields of a nullable type are ever left out of it.</summary>
public abstract class ResponseDataBase;
