namespace Zubble.Protocol;

/// <summary>A request without an answer record: its good answer is an empty object.</summary>
public abstract class DoneRequest : Request;
