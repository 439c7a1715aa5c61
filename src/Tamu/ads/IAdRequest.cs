/*
 * Collects targeting values in a mutable builder and freezes them into a request that banners,
 * interstitials and rewarded videos take in Load. The builder's methods return the builder, so
 * calls chain until Build.
 */
namespace Tamu.Ads;

/// <summary>A network-neutral advert request, made only through <see cref="Builder"/> and read-only afterwards.</summary>
public sealed class IAdRequest
{
    public readonly IReadOnlyList<string> testDevices;
    public readonly IReadOnlyList<string> keywords;
    /// <summary>
    /// Null in this and the next two fields means the builder was never told, which differs from
    /// Unknown or false.
    /// </summary>
    public readonly DateTime? birthday;
    public readonly IAdGender? gender;
    public readonly bool? tagForChildDirectedTreatment;
    public readonly IReadOnlyDictionary<string, string> extras;

    /// <summary>
    /// Copies the collections, so a builder used again cannot alter a request already built: Build
    /// after one keyword, add another, Build again, and the requests hold 1 and 2 keywords.
    /// </summary>
    private IAdRequest(Builder builder)
    {
        testDevices = builder.TestDevices.ToArray();
        keywords = builder.Keywords.ToArray();
        birthday = builder.Birthday;
        gender = builder.Gender;
        tagForChildDirectedTreatment = builder.ChildDirected;
        extras = new Dictionary<string, string>(builder.Extras);
    }

    public sealed class Builder
    {
        internal List<string> TestDevices { get; } = [];
        internal List<string> Keywords { get; } = [];
        internal Dictionary<string, string> Extras { get; } = new();
        internal DateTime? Birthday { get; private set; }
        internal IAdGender? Gender { get; private set; }
        internal bool? ChildDirected { get; private set; }

        public Builder AddTestDevice(string deviceId)
        {
            TestDevices.Add(deviceId);
            return this;
        }

        public Builder AddKeyword(string keyword)
        {
            Keywords.Add(keyword);
            return this;
        }

        public Builder SetBirthday(DateTime date)
        {
            Birthday = date;
            return this;
        }

        public Builder SetGender(IAdGender gender)
        {
            Gender = gender;
            return this;
        }

        public Builder TagForChildDirectedTreatment(bool flag)
        {
            ChildDirected = flag;
            return this;
        }

        public Builder AddExtra(string key, string value)
        {
            // The last value for a key wins, whereas repeated keywords and test devices are kept
            // as duplicates.
            Extras[key] = value;
            return this;
        }

        public IAdRequest Build() => new(this);
    }
}
