using System.Reflection;

namespace Vorna.Framework;

// Step 7: apply the hot patches, then hand over to the game assembly.
public partial class MainLoginControl
{
    private const string GameEntryType = "GGameApp";

    public void loadGameSync() => toLoadGame(true);

    public void toLoadGame(bool isForEditor)
    {
        if (!VornaSetting.useHotFix)
        {
            finishLoadGame(isForEditor);
            return;
        }

        int remaining = VornaGlobal.assemblyArr.Length;
        void onPatchHandled()
        {
            if (--remaining == 0)
                finishLoadGame(isForEditor);
        }

        foreach (string assemblyName in VornaGlobal.assemblyArr)
        {
            string file = $"{assemblyName}.{VornaGlobal.hotFixDllPathExName}";
            if (!ResourceInfoControl.isHaveResource(file))
            {
                onPatchHandled();
                Ctrl.warnLog($"[MainLoginContrl.toLoadGame] {file}不存在!");
                continue;
            }

            readPatchFile(file, isForEditor, patch => readPatchFile(file + HotPatch.SignatureEnding, isForEditor, signature =>
            {
                if (patch != null)
                    onLoadInjectFix(patch, signature);

                onPatchHandled();
            }));
        }
    }

    protected virtual void stepLoadGame() => toLoadGame(false);

    /// <summary>Passes the file's bytes to <paramref name="over"/>, or null when it is not listed or cannot be read.</summary>
    private static void readPatchFile(string file, bool isForEditor, Action<byte[]?> over)
    {
        if (!ResourceInfoControl.isHaveResource(file))
        {
            over(null);
            return;
        }

        if (isForEditor)
        {
            over(FileUtils.readFileForBytes(ResourceInfoControl.getStreamingAssetsPath(file, false)));
            return;
        }

        var loader = new VornaLoader();
        loader.setIoErrorCall(() => over(null));
        loader.setCompleteCall(() =>
        {
            byte[]? bytes = loader.getBytes();
            loader.unload();
            over(bytes);
        });

        if (VornaSetting.isRelease)
            loader.loadResource(file);
        else
            loader.loadStreamingAsset(file);
    }

    private static void onLoadInjectFix(byte[] patch, byte[]? signature)
    {
        long startTime = Ctrl.getTimer();
        Ctrl.log("开始载入热跟新patch ...");
        try
        {
            HotPatch.apply(patch, signature, LocalSetting.config.patchPublicKey);
        }
        catch (Exception e)
        {
            Ctrl.errorLog("加载热更资源失败： \n" + e.Message);
        }

        Ctrl.log($"载入热更新patch耗时 {Ctrl.getTimer() - startTime} ms");
    }

    private void finishLoadGame(bool isForEditor)
    {
        _stepTool.completeStep(LoadGame);
        doStartGame(isForEditor);
    }

    /// <summary>The framework cannot reference the game, so it finds the game's entry by name.</summary>
    private static void doStartGame(bool isForEditor)
    {
        Assembly? assembly = AppDomain.CurrentDomain.GetAssemblies()
            .FirstOrDefault(candidate => candidate.GetName().Name == VornaGlobal.mainAssemblyName);
        if (assembly == null)
        {
            Ctrl.throwError("找不到G层工程");
            return;
        }

        if (assembly.GetExportedTypes().FirstOrDefault(candidate => candidate.Name == GameEntryType) is not { } type)
        {
            Ctrl.throwError("未加载hotfix工程");
            return;
        }

        string methodName = isForEditor ? "mainForEditor" : "main";
        if (type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes) is not { } entry)
        {
            Ctrl.throwError($"不能没有入口方法:{GameEntryType}::{methodName}");
            return;
        }

        try
        {
            entry.Invoke(null, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } cause)
        {
            // The game's own step list has not started, or it has already reported its failure.
            Ctrl.errorLog(cause);
            VornaSetup.exit($"Start-up failed in the game's entry: {cause.GetType().Name}: {cause.Message}");
        }
    }
}
