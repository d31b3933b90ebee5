/*
 * Asks for the back end's clock, and passes through authentication like the other reads.
 */
namespace Harrowmint.Backend.Contract.Requests;

public sealed record GetTime : IRequest<ServerTime>;
