/*
 * Gathers what an advert request can carry in a mutable builder, then freezes it into an object
 * with getters only. The builder's methods return the builder itself so that calls chain, and
 * Build hands it to the private constructor, which reads every collected value at once. Lists
 * never added to come out empty, and single values never set come out null, which keeps "not
 * stated" apart from a stated false.
 */
namespace Tamu.Platform.Ads;

/// <summary>One request for an advert, made with <see cref="Builder"/> and read-only afterwards.</summary>
public sealed class AdRequest
{
    private AdRequest(Builder builder)
    {
        // ToArray copies the list, so adding to the builder after Build leaves a finished request
        // unchanged.
        Keywords = builder.KeywordList.ToArray();
        TestDevices = builder.TestDeviceList.ToArray();
        Gender = builder.GenderValue;
        Birthday = builder.BirthdayValue;
        TagForChildDirectedTreatment = builder.ChildDirectedValue;
        MediationExtras = builder.ExtrasList.ToArray();
    }

    public IReadOnlyList<string> Keywords { get; }
    public IReadOnlyList<string> TestDevices { get; }
    public AdGender? Gender { get; }
    public DateTime? Birthday { get; }
    public bool? TagForChildDirectedTreatment { get; }
    public IReadOnlyList<VideoNetworkExtras> MediationExtras { get; }

    public sealed class Builder
    {
        internal List<string> KeywordList { get; } = [];
        internal List<string> TestDeviceList { get; } = [];
        internal List<VideoNetworkExtras> ExtrasList { get; } = [];
        internal AdGender? GenderValue { get; private set; }
        internal DateTime? BirthdayValue { get; private set; }
        internal bool? ChildDirectedValue { get; private set; }

        /// <summary>
        /// Appends without checking, so order is kept and a repeated keyword appears twice.
        /// </summary>
        public Builder AddKeyword(string keyword)
        {
            KeywordList.Add(keyword);
            return this;
        }

        public Builder AddTestDevice(string deviceId)
        {
            TestDeviceList.Add(deviceId);
            return this;
        }

        public Builder SetGender(AdGender gender)
        {
            GenderValue = gender;
            return this;
        }

        public Builder SetBirthday(DateTime birthday)
        {
            BirthdayValue = birthday;
            return this;
        }

        public Builder TagForChildDirectedTreatment(bool tag)
        {
            ChildDirectedValue = tag;
            return this;
        }

        public Builder AddMediationExtras(VideoNetworkExtras extras)
        {
            ExtrasList.Add(extras);
            return this;
        }

        /// <summary>
        /// The builder keeps its contents: a second Build gives a separate request holding the
        /// earlier entries plus any added since.
        /// </summary>
        public AdRequest Build() => new(this);
    }
}
