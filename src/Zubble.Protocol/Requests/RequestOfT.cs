namespace Zubble.Protocol;

/// <summary>A request whose good answer is a <typeparamref name="TAnswer"/> record.</summary>
public abstract class Request<TAnswer> : Request where TAnswer : class;
