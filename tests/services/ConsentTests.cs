/*
 * Follows consent from the request to the dialog and the stored answer. Building the services
 * starts the flow, but frames must be stepped before the facade knows whether consent is needed
 * and a dialog can appear. The answer is kept in the prefs, so a restart is played by two service
 * scenes that open the same file in turn.
 */
using Tarvossa.Engine;
using Tarvossa.Services;
using Tarvossa.Services.Kits;

namespace Tarvossa.Tests.Services;

public class ConsentTests
{
    [Fact]
    public void The_privacy_dialog_is_asked_on_the_first_run_only_and_its_answer_is_remembered_across_restarts()
    {
        // The test owns this folder, since both scenes need it, and deletes it after the second
        // scene is disposed.
        string folder = Directory.CreateTempSubdirectory("tarvossa-consent-").FullName;
        string prefsFile = Path.Combine(folder, "prefs.json");
        try
        {
            using (var first = new ServiceScene(folder: folder))
            {
                // The prefs must be open before the build, so that the flow reads and stores its
                // answer in the shared file.
                Prefs.Open(prefsFile);
                ServicesRoot.Build();
                Assert.True(first.Host.StepUntil(() => ConsentDialog.Current is not null, 30));
                Assert.True(first.Logged("GDPR require"));
                Assert.True(first.Vantor.isHaveGDPR);
                Assert.False(first.Vantor.gdpr!.ShowGDPRPopupDone);
                ConsentDialog.Current!.Choose(false);
                first.Host.Step(3);
                Assert.True(first.Vantor.gdpr.ShowGDPRPopupDone);
                // Choosing false is stored as 2, and the second run must read the same 2 without a
                // dialog.
                Assert.Equal(2, ConsentKit.Answer);
                Assert.True(MobileAds.RaiseAdEventsOnMainThread);
            }
            using var second = new ServiceScene(folder: folder);
            Prefs.Open(prefsFile);
            ServicesRoot.Build();
            second.Host.Step(10);
            Assert.Null(ConsentDialog.Current);
            Assert.True(second.Vantor.gdpr!.ShowGDPRPopupDone);
            Assert.Equal(2, ConsentKit.Answer);
        }
        finally
        {
            ServiceScene.DeleteFolder(folder);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Consent_is_required_under_the_regime_or_with_the_debug_geography(bool required, bool test)
    {
        using var scene = new ServiceScene(s => s.ConsentRequired = required);
        var root = ServicesRoot.Build();
        // Set after the build but before the first step, in time for the request, whose debug
        // settings then carry three test devices.
        root.GetComponentInChildren<GDPRScript>()!.test = test;
        scene.Host.Step(5);
        bool expected = required || test;
        Assert.Equal(expected, scene.Vantor.isHaveGDPR);
        Assert.True(scene.Logged(expected ? "GDPR require" : "Not GDPR require"));
        Assert.Equal(expected, ConsentDialog.Current is not null);
        Assert.Equal(test ? 3 : 0, ConsentKit.LastRequest!.DebugSettings?.TestDeviceHashedIds.Count ?? 0);
        Assert.False(ConsentKit.LastRequest.TagForUnderAgeOfConsent);
    }
}
