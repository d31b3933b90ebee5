/*
 * Asks for the caller's own account; it takes no arguments because the envelope's token tells who
 * is calling.
 */
namespace Harrowmint.Backend.Contract.Requests;

public sealed record GetAccountInfo : IRequest<AccountInfo>;
