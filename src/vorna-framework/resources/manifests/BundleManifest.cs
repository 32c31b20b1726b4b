/*
 * Stores two lists back to back, bundles then resources, each as a count followed by records that
 * read and write themselves.
 */
namespace Vorna.Framework;

/// <summary>The body of "bundleInfo.bin": every bundle and every resource, by id.</summary>
public class BundleManifest
{
    public readonly List<BundleInfoData> bundles = [];
    public readonly List<ResourceInfoData> resources = [];

    /// <summary>
    /// Appends without clearing, so it needs a fresh instance, such as `ManifestFile.read` creates.
    /// </summary>
    public void readBytes(BytesReadStream stream)
    {
        // A zero or negative count gives an empty list.
        for (int count = stream.readInt(); count > 0; count--)
        {
            var bundle = new BundleInfoData();
            bundle.readBytes(stream);
            bundles.Add(bundle);
        }

        for (int count = stream.readInt(); count > 0; count--)
        {
            var resource = new ResourceInfoData();
            resource.readBytes(stream);
            resources.Add(resource);
        }
    }

    public void writeBytes(BytesWriteStream stream)
    {
        stream.writeInt(bundles.Count);
        foreach (BundleInfoData bundle in bundles)
            bundle.writeBytes(stream);

        // Must directly follow the last bundle, because only the counts tell `readBytes` where
        // each list ends.
        stream.writeInt(resources.Count);
        foreach (ResourceInfoData resource in resources)
            resource.writeBytes(stream);
    }
}
