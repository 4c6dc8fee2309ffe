using System.Globalization;
using Playroom.Platform;

namespace Playroom.PrefsKiller;

/// <summary>
/// Opens the data dir given as the only argument and saves the store over and over, each time with values
/// that all derive from one counter, so the test that kills this process can tell a whole state from a mix.
/// Prints "ready" once loaded and "saved N" after each save that returned.
/// </summary>
public static class Program
{
    public const int KeyedCount = 40;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: PrefsKiller DATA_DIR");
            return 2;
        }
        Log.ToStderr = true;
        Prefs.Open(args[0]);
        int counter = Prefs.GetInt("counter");
        Console.WriteLine("ready");
        while (true)
        {
            counter++;
            Prefs.SetInt("counter", counter);
            Prefs.SetFloat("half", counter * 0.5f);
            Prefs.SetString("text", Text(counter));
            // The number of keys changes with the counter, so the file grows and shrinks and a torn
            // write would show up as keys from two different saves.
            int keyed = counter % KeyedCount;
            for (int k = 0; k < KeyedCount; k++)
            {
                string key = "k" + k.ToString(CultureInfo.InvariantCulture);
                if (k < keyed) Prefs.SetInt(key, counter);
                else Prefs.DeleteKey(key);
            }
            if (!Prefs.Save())
            {
                Console.WriteLine("failed");
                return 1;
            }
            Console.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Several kilobytes for most counters, so a save takes more than one write to the disk.</summary>
    public static string Text(int counter) =>
        string.Concat(Enumerable.Repeat("«" + counter.ToString(CultureInfo.InvariantCulture) + "» \"кот\"\n", counter % 300));
}
