namespace Harrowmint.Backend.Contract;

/// <summary>Why a server could not be reached, where the transport can tell. Each asks for another remedy.</summary>
public enum ConnectionFault
{
    /// <summary>The certificate is signed by no authority that this machine trusts.</summary>
    Untrusted,

    /// <summary>The certificate names another host than the address that was dialled.</summary>
    OtherName,

    /// <summary>The certificate has expired, or is not valid yet.</summary>
    Expired,

    /// <summary>An https:// address of a server that speaks plain HTTP.</summary>
    NotSecure,

    /// <summary>Nothing listens at the address.</summary>
    Refused,

    /// <summary>The server took the connection, or the request, and never answered.</summary>
    NoAnswer,
}
