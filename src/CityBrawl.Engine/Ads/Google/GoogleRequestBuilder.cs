/*
 * Gathers targeting as name and text pairs through chained calls, which Build turns into a
 * GoogleRequest. Settings are appended in call order and repeats are kept, so two keywords give
 * two entries.
 */
using System.Globalization;

namespace CityBrawl.Engine;

/// <summary>Collects the targeting of one ad request, in order.</summary>
public sealed class GoogleRequestBuilder
{
    public const string TestDevice = "test device";
    public const string Keyword = "keyword";
    public const string Gender = "gender";
    public const string Birthday = "birthday";
    public const string ChildDirected = "child-directed";
    public const string ExtraPrefix = "extra:";

    private readonly List<GoogleRequestSetting> settings = new();
    private bool hasTestDevice;

    public GoogleRequestBuilder WithTestDevice(string deviceId)
    {
        settings.Add(new(TestDevice, deviceId));
        // Once true it stays true: an empty id is still listed as a setting, but neither sets nor
        // clears the flag.
        hasTestDevice |= !string.IsNullOrEmpty(deviceId);
        return this;
    }

    public GoogleRequestBuilder WithKeyword(string keyword)
    {
        settings.Add(new(Keyword, keyword));
        return this;
    }

    public GoogleRequestBuilder WithGender(ViewerGender gender)
    {
        settings.Add(new(Gender, gender.ToString()));
        return this;
    }

    public GoogleRequestBuilder WithBirthday(DateOnly birthday)
    {
        // The invariant culture keeps the Gregorian calendar whatever the device's locale, giving
        // text such as 2001-02-03.
        settings.Add(new(Birthday, birthday.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
        return this;
    }

    public GoogleRequestBuilder WithChildDirected(bool childDirected)
    {
        settings.Add(new(ChildDirected, childDirected ? "true" : "false"));
        return this;
    }

    public GoogleRequestBuilder WithExtra(string key, string value)
    {
        // The prefix keeps extras apart from the fixed names: the key "keyword" becomes
        // "extra:keyword".
        settings.Add(new(ExtraPrefix + key, value));
        return this;
    }

    /// <summary>
    /// Copies the list, so further calls on this builder leave requests already built unchanged.
    /// </summary>
    public GoogleRequest Build() => new(settings.ToArray(), hasTestDevice);
}
