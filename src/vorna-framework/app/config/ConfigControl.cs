namespace Vorna.Framework;

/// <summary>Loads the config tables: parses "config.bin" on the assist thread and applies it on the main thread.</summary>
public partial class ConfigControl
{
    private const int ExportHeaderNumber = 43575938;

    /// <summary>Answers the schema check and reads split rows; it never holds tables.</summary>
    private ConfigReadData _useData = new();
    private ConfigReadData? _readData;
    private bool _initing;

    public virtual void preInit()
    {
        _useData = GameC.factory.createConfigReadData();
        _useData.makeConstSize();
    }

    public virtual int getMsgDataVersion() => 1;

    /// <summary>The data version of the player save.</summary>
    public virtual int getDBDataVersion() => 1;

    public virtual int getGameConfigVersion() => 0;

    public virtual int getHotfixConfigVersion() => 0;

    /// <summary>True while freshly read tables are being applied.</summary>
    public bool isIniting() => _initing;

    public void load(Action? overCall, Action? failCall)
    {
        var loader = new VornaLoader();
        loader.setIoErrorCall(failCall);
        loader.setCompleteCall(() =>
        {
            byte[] bytes = loader.getBytes() ?? [];
            loader.unload();
            loadBytes(bytes, overCall);
        });
        loader.loadStreamingAsset(VornaGlobal.configPath);
    }

    /// <summary>Parses and applies the content of a config file. One that cannot be read shuts the application down.</summary>
    public void loadBytes(byte[] bytes, Action? over)
    {
        long startTime = Ctrl.getTimer();
        ThreadControl.addAssistFunc(() =>
        {
            if (tryRead(bytes) is not { } readData)
            {
                VornaSetup.exit(GameFailure.damaged(VornaGlobal.configPath, $"{VornaGlobal.configPath} is damaged or belongs to another version of the game."));
                return;
            }

            ThreadControl.addMainFunc(() =>
            {
                afterReadConfig(readData);
                Ctrl.debugLog("配置表加载耗时", Ctrl.getTimer() - startTime);
                initConfigEx();
                over?.Invoke();
            });
        });
    }

    /// <summary>Merges the rows of a second config file into the loaded tables.</summary>
    public void loadHotfix(byte[]? bytes)
    {
        if (bytes == null)
            return;

        if (tryRead(bytes) is not { } readData)
        {
            Ctrl.warnLog("configLoadHotfix失败");
            return;
        }

        readData.addToConfig();
        readData.refreshData();
        readData.afterReadConfigAll();
        Ctrl.print("ok");
    }

    public void loadSyncForEditor() => loadSync(VornaGlobal.configForEditorPath);

    public void loadSyncForEditorAll() => loadSync(VornaGlobal.configPath);

    /// <summary>Translates the rows again, after the display language changed.</summary>
    public virtual void refreshConfigForLanguage()
    {
        _readData?.refreshData();
        refreshConfig();
        _readData?.afterReadConfigAll();
    }

    /// <summary>Makes every companion of the data assembly afresh, in the order of their names.</summary>
    public void initConfigEx()
    {
        if (AssemblyControl.dataAssembly is not { } assembly)
        {
            Ctrl.throwError("找不到 data 工程");
            return;
        }

        IConfigEx[] companions = AssemblyControl.getTargetInterfaceType<IConfigEx>(assembly);
        foreach (IConfigEx companion in companions.OrderBy(companion => companion.GetType().Name, StringComparer.Ordinal))
            companion.onInit();
    }

    /// <summary>Writes the header for an external export tool. It is not the header that the game reads.</summary>
    public void writeConfigVersion(BytesWriteStream stream)
    {
        stream.writeVersion(VornaGlobal.configVersion);
        stream.writeInt(ExportHeaderNumber);
        stream.writeInt(getGameConfigVersion());
        if (CommonSetting.clientNeedHotfix)
            stream.writeInt(getHotfixConfigVersion());
    }

    protected virtual void refreshConfig() { }

    private void loadSync(string fileName)
    {
        if (FileUtils.readFileForBytes(ResourceInfoControl.getStreamingAssetsPath(fileName, false)) is not { } bytes)
            Ctrl.throwError($"未找到{fileName},需要执行configExport");
        else if (toRead(new BytesReadStream(bytes)) is { } readData)
            afterReadConfig(readData);
    }

    private ConfigReadData? tryRead(byte[] bytes)
    {
        try
        {
            return toRead(new BytesReadStream(bytes));
        }
        catch (Exception e)
        {
            Ctrl.printExceptionForIO(e);
            return null;
        }
    }

    private ConfigReadData? toRead(BytesReadStream stream)
    {
        if (!openStream(stream))
            return null;

        int schema = stream.readInt();
        Ctrl.printForIO("config.bin版本号：" + schema);
        if (!_useData.checkConfigVersion(schema))
        {
            Ctrl.throwError("配置表生成代码与生成配置文件不对应，请先导出excel表，或者尝试刷新资源");
            return null;
        }

        ConfigReadData readData = GameC.factory.createConfigReadData();
        readData.readBytes(stream);
        return readData;
    }

    /// <summary>Inflates the stream and checks its format version.</summary>
    private static bool openStream(BytesReadStream stream)
    {
        if (CommonSetting.configNeedCompress)
            stream.unCompress();

        if (stream.checkVersion(VornaGlobal.configVersion))
            return true;

        Ctrl.errorLogForIO("config结构版本不对");
        return false;
    }

    private void afterReadConfig(ConfigReadData readData)
    {
        _readData = readData;
        _initing = true;
        readData.setToConfig();
        readData.refreshData();
        refreshConfig();
        readData.afterReadConfigAll();
        _initing = false;
    }
}
