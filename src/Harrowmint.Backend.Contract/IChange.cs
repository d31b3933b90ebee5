namespace Harrowmint.Backend.Contract;

/// <summary>Marks a request that changes an account. It must carry a request id, and counts once per id.</summary>
public interface IChange : IRequest;
