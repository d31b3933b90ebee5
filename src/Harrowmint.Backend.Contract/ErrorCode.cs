namespace Harrowmint.Backend.Contract;

/// <summary>Why a request failed. The numbers are sent on the wire.</summary>
public enum ErrorCode
{
    AccountNotFound = 1001,
    NameNotAvailable = 1058,
    AlreadyFriends = 1183,

    /// <summary>No answer came, or the database failed. A change may or may not have been applied.</summary>
    Unavailable = 2000,
    InvalidRequest = 2001,
    RequestTooLarge = 2002,
    NotAuthenticated = 2003,
    Forbidden = 2004,
    LimitExceeded = 2005,
    PreconditionFailed = 2006,
    InvalidName = 2007,
    InsufficientFunds = 2008,
    Muted = 2009,
    InvalidCoupon = 2010,
    InvalidReceipt = 2011,
    ReceiptAlreadyUsed = 2012,
    CouponNotGrantable = 2013,

    /// <summary>The embedded back end's disk has no room. Nothing was changed.</summary>
    DiskFull = 2014,

    /// <summary>The embedded back end's database file cannot be read or written: damaged, not a file, or out of reach.</summary>
    StorageFailed = 2015,

    /// <summary>The coupon was used, by this account under another request or by another account.</summary>
    CouponAlreadyUsed = 2016,
}
