/*
 * Checks the step from the game's own advert request to the network's. Options set on the builder
 * must arrive unchanged and in order, and options never set must stay null instead of turning into
 * defaults. Extras added by the caller are dropped; the only extras passed on are made from the
 * placement argument.
 */
using Tamu.Ads;
using Tamu.Platform.Ads;

namespace Tamu.Tests.Ads;

public sealed class AdRequestTranslationTests
{
    [Fact]
    public void A_new_builder_makes_an_empty_request()
    {
        var request = new IAdRequest.Builder().Build();

        Assert.Empty(request.testDevices);
        Assert.Empty(request.keywords);
        Assert.Empty(request.extras);
        Assert.Null(request.birthday);
        Assert.Null(request.gender);
        // Null keeps "not said" apart from an explicit false.
        Assert.Null(request.tagForChildDirectedTreatment);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("REWARDED-7654321")]
    public void Keywords_devices_gender_birthday_and_the_child_tag_pass_on_in_order_and_the_extras_do_not(string? placement)
    {
        var birthday = new DateTime(2011, 4, 5);
        // Keywords and devices are added alternately, so each list has to keep its own order.
        var request = new IAdRequest.Builder()
            .AddKeyword("cats").AddTestDevice("D1").AddKeyword("puzzles").AddTestDevice("D2")
            .SetGender(IAdGender.Female).SetBirthday(birthday).TagForChildDirectedTreatment(true)
            .AddExtra("colour", "orange")
            .Build();

        var translated = AdmobRequests.Translate(request, placement);

        Assert.Equal(["cats", "puzzles"], translated.Keywords);
        Assert.Equal(["D1", "D2"], translated.TestDevices);
        Assert.Equal(AdGender.Female, translated.Gender);
        Assert.Equal(birthday, translated.Birthday);
        Assert.True(translated.TagForChildDirectedTreatment);
        // A placement gives one extras entry holding just that name, and null gives none; "colour"
        // must not show up in either case.
        Assert.Equal(placement is null ? [] : [[placement]], translated.MediationExtras.Select(e => e.AllPlacements.ToArray()));
    }

    [Fact]
    public void Unset_options_stay_unset()
    {
        // One option is set so that the request is not empty, yet the others must still come
        // through as null.
        var translated = AdmobRequests.Translate(new IAdRequest.Builder().AddTestDevice("SIMULATOR").Build(), null);

        Assert.Equal(["SIMULATOR"], translated.TestDevices);
        Assert.Null(translated.Gender);
        Assert.Null(translated.Birthday);
        Assert.Null(translated.TagForChildDirectedTreatment);
    }
}
