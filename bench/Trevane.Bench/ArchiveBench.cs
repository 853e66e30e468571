/*
 * Writes two archives to a temporary folder and times opening and reading them, then times making
 * a tree of 40 nodes from a template and by copying a live one. Run prepares all data outside the
 * timed actions and passes each action to Measure, which repeats it and prints the mean. Every
 * action also unloads or destroys what it made, so that cost is part of the figures.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Trevane.Bench;

/// <summary>
/// Time to open an archive and read all of it (a sprite archive of 300 sprites and a table text),
/// and to instantiate a template of 40 nodes, against the archives the start-up loads and a run spawns.
/// </summary>
public sealed class ArchiveBench : IBenchmark
{
    public string Name => "archive";

    public void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "trevane-bench-archive");
        // The folder name is fixed and the files are overwritten, so repeated runs do not pile up
        // data.
        Directory.CreateDirectory(dir);
        var host = new HeadlessHost(new EngineOptions { WritableFolder = dir, DataFolder = dir });
        host.Runtime.Log.logEnabled = false;

        var png = FakePng(64, 64, 4096);
        // All 300 entries wrap the same 4,096 bytes, about 1,200 KiB of image input in total.
        var sprites = Enumerable.Range(0, 300)
            .Select(i => ($"icon{i}", AssetTypeCode.Sprite, SpriteCodec.Embedded(png, SpriteCodec.Header.Whole))).ToList();
        var spritePath = Path.Combine(dir, "spriteimg");
        File.WriteAllBytes(spritePath, ArchiveFormat.Write(sprites));
        // Entry 3 becomes {"ID":3,"Name":"1_3","HP":30}; the brackets added at the write below
        // turn the list into a JSON array.
        var table = string.Join(",", Enumerable.Range(0, 2000).Select(i => $"{{\"ID\":{i},\"Name\":\"1_{i}\",\"HP\":{i * 10}}}"));
        var tablePath = Path.Combine(dir, "monster_data");
        File.WriteAllBytes(tablePath, ArchiveFormat.Write([("Monster_Data", AssetTypeCode.Text, System.Text.Encoding.UTF8.GetBytes("[" + table + "]"))]));

        Measure("sprite archive, 300 sprites, open + load all", 200, () =>
        {
            // Unloading inside the action makes the next run open the file again.
            var b = AssetBundle.LoadFromFile(spritePath, ArchiveFormat.KeyOffset)!;
            b.LoadAllAssets();
            b.Unload(true);
        }, new FileInfo(spritePath).Length);
        Measure("table archive, open + read text", 2000, () =>
        {
            var b = AssetBundle.LoadFromFile(tablePath, ArchiveFormat.KeyOffset)!;
            _ = b.LoadAsset<TextAsset>("Monster_Data")!.text;
            b.Unload(false);
        }, new FileInfo(tablePath).Length);

        // The registry has to know Holder before a template that uses it is instantiated.
        ComponentRegistry.Register(typeof(Holder));
        var root = new TemplateNode("Panel");
        for (int i = 0; i < 39; i++)
            root.Child("Node" + i).At(new Vector3(i, 0, 0)).With<Holder>(c => c.Set("value", i).Set("label", "n" + i).Set("other", TemplateValue.Ref("")));
        // The round trip through bytes means the timed template is a decoded one, as if read from
        // storage, not the tree built by hand.
        var template = TemplateSerializer.Decode("Panel", TemplateSerializer.Encode(root));
        Measure("template of 40 nodes, instantiate", 2000, () => EngineObject.Destroy(TemplateInstantiator.Instantiate(template)));
        var live = TemplateInstantiator.Instantiate(template);
        Measure("live copy of 40 nodes", 2000, () => EngineObject.Destroy(EngineObject.Instantiate(live)));
        host.Step();
    }

    private static void Measure(string what, int runs, Action action, long bytes = 0)
    {
        // 200 runs get 21 warm-up calls and 2,000 get 201; the + 1 keeps at least one when runs is
        // under 10.
        for (int i = 0; i < runs / 10 + 1; i++) action(); // warm up
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++) action();
        sw.Stop();
        double ms = sw.Elapsed.TotalMilliseconds / runs;
        var size = bytes > 0 ? $", {bytes / 1024.0:N0} KiB" : "";
        Console.WriteLine($"{what}: {ms:F3} ms each{size}");
    }

    /// <summary>A PNG header padded to a typical icon's size; the engine reads only the header.</summary>
    private static byte[] FakePng(int w, int h, int size)
    {
        var png = new byte[size];
        // The signature, the chunk length 13 and the IHDR tag fill 16 bytes, so width belongs at
        // offset 16 and height at 20, both big-endian. A size under 24 would make these writes
        // throw.
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), h);
        return png;
    }

    /// <summary>
    /// Gives each child node a number, a string and a component reference to fill in.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        public int value;
        public string label = "";
        public Holder? other;
    }
}
