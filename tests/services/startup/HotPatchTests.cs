/*
 * Checks that a hot patch runs only when its signature fits the public key in the game's settings.
 * BuildPatch makes a small real assembly in memory, and the theory puts it into the game's content
 * with one flaw or none. A separate game process then shows by its reports whether the patch ran.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Security.Cryptography;

namespace Vorna.Services.Tests;

public sealed class HotPatchTests
{
    private const string PatchFile = "vorna-system.patch.bytes";

    [Theory]
    [InlineData("none", true)]
    [InlineData("no key in the settings", false)]
    [InlineData("another key", false)]
    [InlineData("no signature", false)]
    [InlineData("changed after signing", false)]
    public void A_patch_runs_only_with_the_publishers_signature_and_the_game_starts_either_way(string flaw, bool runs)
    {
        using var game = new TestInstall();
        using ECDsa publisher = ECDsa.Create(ECCurve.NamedCurves.nistP256), stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        byte[] patch = BuildPatch();
        // The stranger's signature is valid in itself, but the settings name the publisher's key.
        ECDsa signer = flaw == "another key" ? stranger : publisher;

        // The extra zero byte is in the file but not in the signed data.
        game.Content.LooseFiles[PatchFile] = flaw == "changed after signing" ? [.. patch, 0] : patch;
        if (flaw != "no signature")
            game.Content.LooseFiles[PatchFile + ".sig"] =
                signer.SignData(patch, HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence);
        if (flaw != "no key in the settings")
            game.Content.Settings["patchPublicKey"] = Convert.ToBase64String(publisher.ExportSubjectPublicKeyInfo());

        TestRun run = game.Run();

        // Either the patch reports or the log has the loading error, never both. Gold of 100 shows
        // that the game started in both cases.
        Assert.Equal((runs, !runs, "100"), (run["patched"] != null, run.Logged("加载热更资源失败"), run["gold"]));
    }

    /// <summary>An assembly whose entry point reports "patched".</summary>
    private static byte[] BuildPatch()
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("patch"), typeof(object).Assembly);
        TypeBuilder type = assembly.DefineDynamicModule("patch").DefineType("Patch");
        MethodBuilder main = type.DefineMethod("Main", MethodAttributes.Public | MethodAttributes.Static);
        ILGenerator code = main.GetILGenerator();
        // The arguments go on the stack in order, which makes this Report("patched", null).
        code.Emit(OpCodes.Ldstr, "patched");
        code.Emit(OpCodes.Ldnull);
        code.Emit(OpCodes.Call, typeof(Program).GetMethod(nameof(Program.Report))!);
        code.Emit(OpCodes.Ret);
        // The type has to be finished before the metadata is generated from it.
        type.CreateType();

        var metadata = new MetadataRootBuilder(assembly.GenerateMetadata(out BlobBuilder body, out _));
        var image = new BlobBuilder();
        // The image is built by hand because the entry point has to be named in its header.
        new ManagedPEBuilder(
            PEHeaderBuilder.CreateExecutableHeader(), metadata, body,
            entryPoint: MetadataTokens.MethodDefinitionHandle(main.MetadataToken))
            .Serialize(image);
        return image.ToArray();
    }
}
