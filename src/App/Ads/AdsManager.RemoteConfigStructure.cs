using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvanta;

public partial class AdsManager
{
    /// <summary>What to do when earlier runs had application-not-responding incidents.</summary>
    public enum ActionsWithANR
    {
        NONE = 0,
        CHANGE_TO_LEVELPLAY = 1,
        NOADS = 2,
    }

    /// <summary>The remote ad settings; the field names are the keys of the JSON object "AdSettings".</summary>
    public sealed class RemoteConfigStructure
    {
        public int TimeNoAds = 100;
        public int TimeHighCPM = 100;
        public int TimeMediumCPM = 100;
        public int RAM_Limit_GB = 2;
        public int LowEndTimeNoAds = 200;
        public int LowEndTimeHighCPM = 200;
        public int LowEndTimeMediumCPM = 200;
        public float TimeBetweenFullScreenAds = 30f;
        public ActionsWithANR ActionWithANR = ActionsWithANR.NONE;
        public int NativeAdOrder = -1;

        // Names are matched exactly and numbers strictly (no quoted numbers, no fractions in int fields),
        // so a half-written remote value falls back to the defaults instead of half-applying.
        static readonly JsonSerializerOptions Json = new() { IncludeFields = true, Converters = { new WholeNumber() } };

        /// <summary>Clamps the seven time and memory fields at 0; the gap, the incident action and the menu order stay as read.</summary>
        public void RemoveNegatives()
        {
            TimeNoAds = Math.Max(0, TimeNoAds);
            TimeHighCPM = Math.Max(0, TimeHighCPM);
            TimeMediumCPM = Math.Max(0, TimeMediumCPM);
            RAM_Limit_GB = Math.Max(0, RAM_Limit_GB);
            LowEndTimeNoAds = Math.Max(0, LowEndTimeNoAds);
            LowEndTimeHighCPM = Math.Max(0, LowEndTimeHighCPM);
            LowEndTimeMediumCPM = Math.Max(0, LowEndTimeMediumCPM);
        }

        public int GetTimeNoAds(bool isLowMemoryDevice) => isLowMemoryDevice ? LowEndTimeNoAds : TimeNoAds;
        public int GetTimeHighCPM(bool isLowMemoryDevice) => isLowMemoryDevice ? LowEndTimeHighCPM : TimeHighCPM;
        public int GetTimeMediumCPM(bool isLowMemoryDevice) => isLowMemoryDevice ? LowEndTimeMediumCPM : TimeMediumCPM;

        /// <summary>
        /// Reads an "AdSettings" text. Null with the reason when the text is empty, is not a JSON object
        /// (including "null"), or a value does not fit its field; missing keys keep their defaults and
        /// unknown keys are ignored.
        /// </summary>
        public static RemoteConfigStructure? Read(string? text, out string? failure)
        {
            if (string.IsNullOrWhiteSpace(text)) { failure = "empty"; return null; }
            try
            {
                var read = JsonSerializer.Deserialize<RemoteConfigStructure>(text, Json);
                failure = read == null ? "not a JSON object"
                    // A number too large for the field reads as infinity, which would hold back every interstitial.
                    : !float.IsFinite(read.TimeBetweenFullScreenAds) ? "TimeBetweenFullScreenAds out of range"
                    : null;
                return failure == null ? read : null;
            }
            catch (JsonException e)
            {
                failure = e.Message;
                return null;
            }
        }

        /// <summary>An int field takes a whole number in any JSON spelling (5, 5.0, 5e0) and refuses fractions.</summary>
        sealed class WholeNumber : JsonConverter<int>
        {
            public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            {
                if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"{reader.TokenType} where a whole number belongs");
                if (reader.TryGetInt32(out int whole)) return whole;
                if (reader.TryGetDecimal(out decimal d) && d == decimal.Truncate(d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
                throw new JsonException("not a whole number in the int range");
            }

            public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
        }
    }
}
