/*
 * Exercises the plug-in bridge through a headless host: looking classes up by name, calling their
 * static methods, delivering messages and storing shared preferences. xUnit builds a new instance
 * of the class for each test, so each gets its own host, disposed afterwards. Class registrations
 * are static state on the bridge, which is why tests use `Engine.Reset` to return to the installed
 * set or to imitate a restart.
 */
using System.Globalization;
using Playroom.Platform.Hosts;
using Playroom.Platform.Services;

namespace Playroom.Platform.Tests.Services;

/// <summary>The plug-in bridge: classes by name, released handles, the unreachable failure, and the locale's country.</summary>
public class PluginBridgeTests : IDisposable
{
    readonly HeadlessHost _host = new() { DrawFrames = false };

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("ru-RU", "RU")]
    [InlineData("fr-FR", "FR")]
    [InlineData("es-MX", "MX")]
    [InlineData("en", "")]
    [InlineData("", "")]
    public void The_locale_country_is_the_region_of_the_culture(string culture, string country)
    {
        // The empty name stands for the invariant culture. Like the neutral "en", it has no
        // region, so the expected country is empty text rather than an error.
        var info = culture.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);
        PluginBridge.Register(LocaleClass.Name, new LocaleClass(() => info));
        using (var locale = new BridgeClass(LocaleClass.Name))
        using (var current = locale.CallStatic<BridgeObject>("getDefault"))
            Assert.Equal(country, current!.Call<string>("getCountry"));
        // Checked only after both usings have ended: the class and the object returned by
        // `getDefault` each have to give their handle back.
        Assert.Equal(0, PluginBridge.LiveHandles);
    }

    [Fact]
    public void An_unknown_or_removed_class_is_unreachable_and_a_reset_brings_the_installed_one_back()
    {
        Assert.Throws<PluginClassUnreachableException>(() => new BridgeClass("com.example.Nothing"));
        PluginBridge.Unregister(LocaleClass.Name);
        Assert.Throws<PluginClassUnreachableException>(() => new BridgeClass(LocaleClass.Name));
        Engine.Reset();
        using var locale = new BridgeClass(LocaleClass.Name);
        // The class is found here and only the method is missing, so the failure differs from that
        // of an unreachable class.
        Assert.Throws<MissingMethodException>(() => locale.CallStatic("getDisplayName"));
        // The using declaration disposes `locale` again at the end of the test, so a second
        // dispose has to be harmless.
        locale.Dispose();
        Assert.Throws<ObjectDisposedException>(() => locale.CallStatic("getDefault"));
        Assert.Equal(0, PluginBridge.LiveHandles);
    }

    [Fact]
    public void A_message_from_a_plug_in_arrives_by_name_on_a_later_frame()
    {
        var receiver = new GameObject("Receiver").AddComponent<Receiver>();
        PluginBridge.SendMessage("Receiver", nameof(Receiver.Hear), "hello");
        PluginBridge.SendMessage("Nobody", nameof(Receiver.Hear), "lost");
        // Sending only queues the message; the receiver hears it during the next `Step`. A message
        // for a name that matches no object is dropped with a warning and does not stop the other
        // one.
        Assert.Empty(receiver.Heard);
        _host.Step();
        Assert.Equal(["hello"], receiver.Heard);
        Assert.True(Log.Contains("Plug-in message Hear for 'Nobody' dropped", LogLevel.Warning));
    }

    sealed class Receiver : Behaviour
    {
        public readonly List<string> Heard = new();
        public void Hear(string text) => Heard.Add(text);
    }

    [Fact]
    public void Shared_preferences_keep_texts_in_the_data_folder_and_an_unreadable_file_starts_empty()
    {
        string dir = _host.DataDir;
        using (var prefs = new BridgeClass(SharedPreferencesPlugin.Name))
        {
            Assert.Equal("none", prefs.CallStatic<string>("getString", PluginBridge.CurrentActivity, "k%@1", "none"));
            // No separate save call follows, yet the value has to survive the reset below.
            prefs.CallStatic("saveString", PluginBridge.CurrentActivity, "k%@1", "blue");
            Engine.Reset();                                     // a new run reads the file afresh
        }
        using (var prefs = new BridgeClass(SharedPreferencesPlugin.Name))
        {
            Assert.Equal("blue", prefs.CallStatic<string>("getString", PluginBridge.CurrentActivity, "k%@1", "none"));
            Assert.Throws<ArgumentException>(() => prefs.CallStatic("saveString", PluginBridge.CurrentActivity, "k"));
        }
        File.WriteAllText(Path.Combine(dir, SharedPreferencesPlugin.FileName), "{not json");
        Engine.Reset();
        // The broken file must neither throw nor lend a value: the caller's default comes back,
        // and the file is kept under a new name.
        using (var prefs = new BridgeClass(SharedPreferencesPlugin.Name))
            Assert.Equal("none", prefs.CallStatic<string>("getString", PluginBridge.CurrentActivity, "k%@1", "none"));
        Assert.True(File.Exists(Path.Combine(dir, SharedPreferencesPlugin.FileName + ".unreadable")));
    }
}
