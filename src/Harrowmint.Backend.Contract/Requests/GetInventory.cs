/*
 * Reads the balances of the caller's currencies; being no IChange, it needs no request id.
 */
namespace Harrowmint.Backend.Contract.Requests;

public sealed record GetInventory : IRequest<Inventory>;
