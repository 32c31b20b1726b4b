using System.Reflection;
using System.Security.Cryptography;

namespace Vorna.Framework;

/// <summary>Runs a hot patch: a .NET assembly with an entry point, signed with the publisher's ECDSA key.</summary>
public static class HotPatch
{
    /// <summary>A patch's detached signature is the file of the same name with this ending.</summary>
    public const string SignatureEnding = ".sig";

    /// <summary>Checks the signature, loads the assembly and calls its entry point. Throws when the patch is refused.</summary>
    /// <param name="signature">ECDSA over SHA-256 in DER form, as <c>openssl dgst -sha256 -sign</c> writes it.</param>
    /// <param name="publicKey">The key's SubjectPublicKeyInfo in Base64.</param>
    public static void apply(byte[] patch, byte[]? signature, string? publicKey)
    {
        if (string.IsNullOrEmpty(publicKey))
            throw new CryptographicException("The settings hold no public key for patches.");

        using var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
        if (signature == null || !key.VerifyData(patch, signature, HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence))
            throw new CryptographicException("The patch has no valid signature.");

        MethodInfo entry = Assembly.Load(patch).EntryPoint ?? throw new BadImageFormatException("The patch has no entry point.");
        object[]? arguments = entry.GetParameters().Length == 0 ? null : [Array.Empty<string>()];
        entry.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }
}
