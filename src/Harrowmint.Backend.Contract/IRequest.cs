namespace Harrowmint.Backend.Contract;

/// <summary>An operation of the back end with its arguments. The type's name is the operation's name on the wire.</summary>
public interface IRequest;

/// <summary>A request that is answered with a <typeparamref name="TResult"/>.</summary>
public interface IRequest<TResult> : IRequest;
