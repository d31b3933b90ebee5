namespace Harrowmint.Backend.Contract.Requests;

/// <summary>
/// Uses a coupon up, unless its product is not among <c>Grantable</c>, which then refuses it with
/// <see cref="ErrorCode.CouponNotGrantable"/> and leaves it good. Only the request that used it, sent again under its id, is
/// answered with its product again; any other is refused with <see cref="ErrorCode.CouponAlreadyUsed"/>. Case, blanks and
/// dashes do not matter (<see cref="CouponCodes.Normalise"/>).
/// </summary>
/// <param name="Grantable">Null takes any product.</param>
public sealed record RedeemCoupon(string Code, IReadOnlyList<string>? Grantable = null) : IRequest<Grant>, IChange;
