namespace Tessaly;

/// <summary>A record built from one element of a server response.</summary>
public abstract class ResponseInfoBase;
