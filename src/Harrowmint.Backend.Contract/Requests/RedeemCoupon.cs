namespace Harrowmint.Backend.Contract.Requests;

/// <summary>
/// Uses a coupon up, unless its product is not among <c>Grantable</c>, which then refuses it with
/// <see cref="ErrorCode.CouponNotGrantable"/> and leaves it good. The account that used it may redeem it again.
/// </summary>
/// <param name="Grantable">Null takes any product.</param>
public sealed record RedeemCoupon(string Code, IReadOnlyList<string>? Grantable = null) : IRequest<Grant>, IChange;
