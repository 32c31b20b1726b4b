/*
 * Compiles the content and draws the requested subjects onto one contact sheet. Sheets are turned
 * into sprites directly from their sources, while prefabs are instantiated in a headless host that
 * reads the build's output from a scratch folder. For those, AddPrefab chooses the clips and
 * AddFilm plays each on a fresh instance, adding a cell at every chosen moment. Run saves the
 * sheet while the host still lives and reports the build's errors afterwards.
 */
using System.IO.Enumeration;
using System.Runtime.InteropServices;

namespace Vorna.Content;

/// <summary>Draws contact sheets for artists: the sprites of a sheet, and a prefab's clips or particles over time.</summary>
internal sealed class Preview(PreviewOptions options, ContentCache cache, TextWriter log)
{
    /// <summary>
    /// The longest step that skeletons and emitters advance at once; half a second between two
    /// pictures takes about 60 of them.
    /// </summary>
    private const float StepSeconds = 1 / 120f;

    /// <summary>How long an endless effect is watched.</summary>
    private const float LoopSeconds = 1;

    /// <summary>How far into a clip or effect a single picture is taken.</summary>
    private const float StillShare = 0.3f;

    private readonly ContactSheet _sheet = new(options);

    /// <summary>False when a source has a mistake; what could be drawn is saved all the same.</summary>
    public bool Run()
    {
        var subjects = options.Subjects.ToLookup(subject => subject.EndsWith(".svg", StringComparison.Ordinal));
        // With only sheets to draw no step is run, since AddSheet compiles them itself.
        var build = ContentCompiler.Run(options.Content, cache, subjects[false].Any() ? [new ArtStep(), new PrefabStep()] : []);
        build.ForEach(subjects[true], name => AddSheet(build, name));

        var scratch = Directory.CreateTempSubdirectory("vorna-preview");
        try
        {
            string content = Path.Combine(scratch.FullName, "content");
            // The host is pointed at this folder, so the files have to be written before it is
            // created.
            new OutputFolder(content, build.SourceFolder).Write(build.Files);
            using var host = new HeadlessHost(Path.Combine(scratch.FullName, "data"), content);
            build.ForEach(subjects[false], pattern => AddPrefabs(build.Catalogue, pattern));
            // The recorded lists are painted only here, textures included, so this comes before
            // the host is disposed at the end of the block. The scratch folder is deleted after
            // that.
            _sheet.Save(options.Output);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }

        foreach (var error in build.Errors)
            log.WriteLine(error);
        return !build.Failed;
    }

    /// <summary>
    /// The added slashes make a pattern match whole names from the end of a path: "Rifleman1" finds
    /// "Units/Rifleman1" but not "Units/EliteRifleman1". A star also crosses slashes, and case is
    /// ignored.
    /// </summary>
    private static bool Matches(string pattern, string path) => FileSystemName.MatchesSimpleExpression($"*/{pattern}", "/" + path);

    /// <summary>
    /// The longest emitter decides, and a tree without emitters gives 0. One that does not loop,
    /// with delay 0.2, duration 0.5, lifetime 0.8 and a sub-emitter living 0.4, takes 0.2 + 0.8 +
    /// 0.4 = 1.4 seconds. Duration counts only when the rate is above 0.
    /// </summary>
    private static float EffectLength(Node node) => node.GetAllInTree<ParticleEmitter>()
        .Select(emitter => emitter.Loop
            ? Math.Max(LoopSeconds, emitter.Lifetime)
            : emitter.Delay + Math.Max(emitter.Rate > 0 ? emitter.Duration : 0, emitter.Lifetime)
                + emitter.SubEmitters.Select(sub => sub.Lifetime).DefaultIfEmpty().Max())
        .DefaultIfEmpty()
        .Max();

    private void AddSheet(ContentBuild build, string name)
    {
        // A name may be the end of a source's path or a file path, taken from the current folder
        // when relative.
        var sources = build.Sources("", "*.svg")
            .Where(source => Matches(name, source.Path) || source.FullPath == Path.GetFullPath(name))
            .ToList();
        if (sources.Count == 0)
            throw new Location(name).Error("there is no such sheet");
        foreach (var picture in SheetCompiler.Compile(build, sources, ArtStep.DefaultScale))
        {
            var raster = picture.Raster;
            var texture = new Texture(raster.Width, raster.Height, MemoryMarshal.AsBytes(raster.ReadPixels().AsSpan()).ToArray());
            var sprite = new Sprite(texture) { Size = picture.Size, Pivot = picture.Pivot };
            _sheet.Add($"{picture.Id} {picture.Variant}", (list, transform) => list.Sprite(sprite, transform, DrawStyle.Plain));
        }
    }

    private void AddPrefabs(Catalogue catalogue, string pattern)
    {
        var paths = catalogue.Names(Catalogue.Prefab).Where(path => Matches(pattern, path)).ToList();
        if (paths.Count == 0)
            throw catalogue.Missing(Catalogue.Prefab, pattern, new Location(options.Content));
        foreach (string path in paths)
            AddPrefab(BuiltInResources.LoadTemplate(path)!);
    }

    private void AddPrefab(Template template)
    {
        // This instance is only examined, for its skeletons, clips and length; each film
        // instantiates its own.
        var probe = template.Instantiate();
        var puppet = probe.GetAllInTree<Skeleton>().Find(skeleton => skeleton.Node.Get<ParticleEmitter>() == null);
        var clips = puppet?.Rig.Clips.Where(clip => options.Clips.Length == 0 || options.Clips.Contains(clip.Name)).ToList() ?? [];
        // Without a puppet the prefab is filmed as an effect. A puppet with no wanted clip gets
        // one picture of length 0, and otherwise each clip has its film, or just the first for a
        // still.
        if (puppet == null)
            AddFilm(template, null, EffectLength(probe));
        else if (clips.Count == 0)
            AddFilm(template, null, 0);
        foreach (var clip in options.Still ? clips.Take(1) : clips)
            AddFilm(template, clip.Name, clip.Length);
        probe.Destroy();
    }

    private void AddFilm(Template template, string? clip, float length)
    {
        var node = template.Instantiate();
        node.Active = true;
        var (skeletons, emitters) = (node.GetAllInTree<Skeleton>(), node.GetAllInTree<ParticleEmitter>());
        skeletons.Find(skeleton => skeleton.HasClip(clip))?.Play(clip, loop: false);

        int frames = options.Still || length == 0 ? 1 : options.Frames;
        float now = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            // Six frames fall at 0, 20, 40, 60, 80 and 100 percent. A single one would divide by
            // zero here, so it is taken at 30 percent, which is 0.6 seconds into a clip of 2.
            float share = frames == 1 ? StillShare : (float)frame / (frames - 1);
            // Runs at least once, so even the picture at time 0 has been through an advance, of 0
            // seconds. The time carries over from frame to frame, and the small tolerance in the
            // condition keeps rounding from causing an extra step.
            do
            {
                float step = Math.Clamp(share * length - now, 0, StepSeconds);
                // Skeletons go first, so that followers, and emitters after them, work with the
                // pose of this step and not of the last.
                skeletons.FindAll(skeleton => skeleton.IsRunning).ForEach(skeleton => skeleton.Advance(step));
                node.GetAllInTree<BoneFollower>().ForEach(follower => follower.Follow());
                emitters.FindAll(emitter => emitter.IsRunning).ForEach(emitter => emitter.Advance(step));
                now += step;
            }
            while (now < share * length - StepSeconds / 100);

            string caption = frames == 1 ? template.Name : frame == 0 ? $"{template.Name} {clip} {length:0.##} s" : $"{share * 100:0}%";
            // Turns scene units into pixels and flips y, which points up in the scene and down on
            // the sheet.
            var toPixels = Matrix3x2.CreateScale(Sprite.DefaultPixelsPerUnit, -Sprite.DefaultPixelsPerUnit);
            // Add calls the drawing before it returns, so the node may move on or be destroyed
            // afterwards.
            _sheet.Add(caption, (list, transform) => new SceneDrawer().Draw(list, node, toPixels * transform, DrawStyle.Plain));
        }
        if (frames > 1)
            _sheet.MakeStrip(frames);
        node.Destroy();
    }
}
