using Playroom.Platform.Services;

namespace Playroom.Shell;

/// <summary>One analytics event waiting for the service: either three texts (name, parameter, value) or a name with its parameters.</summary>
public sealed class FirebaseEvent
{
    public string str1_ = "", str2_ = "", str3_ = "";
    public string eventName = "";
    public AnalyticsParameter[] parameters = Array.Empty<AnalyticsParameter>();
    /// <summary>The record was built from three texts.</summary>
    public readonly bool isThreeTexts;

    public FirebaseEvent(string string1, string string2, string string3)
    {
        str1_ = string1; str2_ = string2; str3_ = string3;
        isThreeTexts = true;
    }

    public FirebaseEvent(string _eventName, AnalyticsParameter[] _parameters)
    {
        eventName = _eventName;
        parameters = _parameters;
    }
}
