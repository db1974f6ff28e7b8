using System.Buffers.Binary;
using System.Globalization;
using Tallowick.Engine;

// Commands (each prints its progress lines on standard output):
//   prefs-set DB KEY int|float|string VALUE [hold]   sets one preference, prints "written", then exits or waits to be killed
//   prefs-count DB KEY FIRST                         sets KEY to FIRST, FIRST+1 ... until killed, printing "written N" after each
//   write-loop FILE BYTES FIRST                      rewrites FILE with whole generations FIRST, FIRST+1 ... until killed, printing "wrote N"
//   write-once FILE BYTES                            writes FILE once (generation 1), prints "wrote 1" and exits
return args switch
{
    ["prefs-set", var db, var key, var kind, var value, .. var rest] => SetPreference(db, key, kind, value, rest is ["hold"]),
    ["prefs-count", var db, var key, var first] => CountPreference(db, key, int.Parse(first, CultureInfo.InvariantCulture)),
    ["write-loop", var file, var bytes, var first] =>
        await WriteLoop(file, int.Parse(bytes, CultureInfo.InvariantCulture), long.Parse(first, CultureInfo.InvariantCulture)),
    ["write-once", var file, var bytes] => await SafeFileWriter.WriteAsync(file, Generation(1, int.Parse(bytes, CultureInfo.InvariantCulture))) ? Wrote(1) : 1,
    _ => Usage(),
};

static int SetPreference(string db, string key, string kind, string value, bool hold)
{
    var store = new PreferenceStore(db);
    switch (kind)
    {
        case "int": store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture)); break;
        case "float": store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture)); break;
        case "string": store.SetString(key, value); break;
        default: return Usage();
    }
    Console.WriteLine("written");
    Console.Out.Flush();
    if (hold) Thread.Sleep(Timeout.Infinite);
    store.Dispose();
    return 0;
}

// A child colouring area after area: each completed area is stored at once, as the mural's progress is.
static int CountPreference(string db, string key, int first)
{
    var store = new PreferenceStore(db);
    for (var n = first; ; n++)
    {
        store.SetInt(key, n);
        Console.WriteLine("written " + n.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}

static int Wrote(long generation)
{
    Console.WriteLine("wrote " + generation.ToString(CultureInfo.InvariantCulture));
    return 0;
}

static async Task<int> WriteLoop(string file, int bytes, long first)
{
    for (var generation = first; ; generation++)
    {
        if (!await SafeFileWriter.WriteAsync(file, Generation(generation, bytes))) return 1;
        Console.WriteLine("wrote " + generation.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}

// Every 8-byte word holds the generation number, so a mix of two writes or a short file shows.
static byte[] Generation(long generation, int bytes)
{
    var data = new byte[bytes];
    for (var i = 0; i + 8 <= bytes; i += 8) BinaryPrimitives.WriteInt64LittleEndian(data.AsSpan(i), generation);
    return data;
}

static int Usage()
{
    Console.Error.WriteLine("usage: prefs-set DB KEY int|float|string VALUE [hold] | prefs-count DB KEY FIRST | write-loop FILE BYTES FIRST");
    return 2;
}
