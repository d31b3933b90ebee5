using System.Security.Cryptography;
using System.Text;

namespace Harrowmint.Backend.Rules;

internal static class Secrets
{
    /// <summary>The form in which a secret is stored. Secrets here are long and random, so a fast hash is enough.</summary>
    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}
