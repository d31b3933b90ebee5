/*
 * Asks for the product that a coupon is good for; a repeat under the same request id is answered
 * with the recorded grant.
 */
namespace Harrowmint.Backend.Contract.Requests;

public sealed record RedeemCoupon(string Code) : IRequest<Grant>, IChange;
