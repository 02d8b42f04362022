/*
 * Passes the player's privacy choices to the platform and works out which privacy regime applies.
 * Activate must have supplied a platform first, or the update and request methods throw. Their
 * work is registered as an activated action, so it runs at once or when activation succeeds, and
 * is dropped if activation fails. UpdateConsent and RequestConsent lead to SetReady, which opens
 * the advert methods; UpdateCcpa does not. The debug flags override the region.
 */
using Corvanta.Helper;

namespace Corvanta.Utilities.Adverts;

public abstract partial class AdvertManager
{
    public void UpdateConsent(bool ageConfirmed, bool consentGiven)
    {
        if (platform is null)
            throw new InvalidOperationException("UpdateConsent should not be called before Activate()");
        DebugLogging.Log(this, "UpdateConsent: ageConfirmed: " + ageConfirmed + ": consentGiven: " + consentGiven + ": Failed: " + Failed +
            ": Activated: " + Activated);
        RegisterActivatedAction(() =>
        {
            // Read inside the action because GdprApplicable throws until Activated is set.
            var applicable = GdprApplicable;
            DebugLogging.Log(this, "UpdateConsent: RegisterActivatedAction: inapplicable: " + !applicable + ": ageConfirmed: " +
                ageConfirmed + ": consentGiven: " + consentGiven);
            // Where GDPR does not apply both flags go out as true, so false and false from the
            // caller become true and true.
            platform.GdprAgeConfirmed = ageConfirmed || !applicable;
            platform.GdprConsentGiven = consentGiven || !applicable;
            // Comes last, because ready actions may request adverts at once and the flags must be
            // on the platform by then.
            SetReady();
        });
    }

    public void UpdateCcpa(bool doNotSell)
    {
        if (platform is null)
            throw new InvalidOperationException("UpdateCcpa should not be called before Activate()");
        DebugLogging.Log(this, "UpdateCcpa: doNotSell: " + doNotSell);
        RegisterActivatedAction(() =>
        {
            // Readiness is left alone here, so to reach the first advert request with this choice
            // set, call UpdateCcpa before UpdateConsent.
            DebugLogging.Log(this, "UpdateCcpa: RegisterActivatedAction: doNotSell: " + doNotSell);
            platform.CcpaDoNotSell = doNotSell;
        });
    }

    /// <summary>The network's own consent dialog decides when the manager becomes ready; its answer is taken to the main thread.</summary>
    public void RequestConsent()
    {
        if (platform is null)
            throw new InvalidOperationException("RequestConsent should not be called before Activate()");
        if (Ready)
            throw new InvalidOperationException("RequestConsent cannot be called after the manager is ready");
        RegisterActivatedAction(() => platform.RequestGdprConsent(new SafeAction(this, SetReady).Invoke));
    }

    public bool GdprApplicable
    {
        get
        {
            if (!Activated)
                throw new InvalidOperationException("AdvertManager is not activated - unable to obtain GdprApplicable status");
            // Forcing CCPA also rules GDPR out, since CcpaApplicable treats the two as exclusive.
            if (DebugForceCcpa || DebugForceNonGdpr)
                return false;
            if (DebugForceGdpr)
                return true;
            // The platform's own answer wins; the locale decides only when the platform gives
            // null.
            return platform!.GdprApplicable ?? Locale.GdprRegion;
        }
    }

    /// <summary>
    /// The debug flag is tested first, so when it is on this can be read before activation;
    /// otherwise GdprApplicable throws.
    /// </summary>
    public bool CcpaApplicable => DebugForceCcpa || (!GdprApplicable && Locale.CcpaRegion);

    [DebugManager.Option("Advert Manager/Force GDPR")]
    public bool DebugForceGdpr
    {
        get => PlayerPrefsHelper.GetBoolean(DebugForceGdprKey, false);
        set => SetDebugFlag(DebugForceGdprKey, value);
    }

    [DebugManager.Option("Advert Manager/Force Non GDPR")]
    public bool DebugForceNonGdpr
    {
        get => PlayerPrefsHelper.GetBoolean(DebugForceNonGdprKey, false);
        set => SetDebugFlag(DebugForceNonGdprKey, value);
    }

    [DebugManager.Option("Advert Manager/Force CCPA")]
    public bool DebugForceCcpa
    {
        get => PlayerPrefsHelper.GetBoolean(DebugForceCcpaKey, false);
        set => SetDebugFlag(DebugForceCcpaKey, value);
    }

    /// <summary>The flags take effect at the next launch, so setting one saves and quits.</summary>
    private static void SetDebugFlag(string key, bool value)
    {
        // The other two keys are deleted whichever value is set, so at most one flag is on:
        // forcing CCPA clears a forced GDPR.
        foreach (var other in new[] { DebugForceGdprKey, DebugForceNonGdprKey, DebugForceCcpaKey })
            if (other != key)
                EnginePreferences.Store.DeleteKey(other);
        PlayerPrefsHelper.SetBoolean(key, value);
        EnginePreferences.Store.Save();
        EngineApplication.Quit();
    }
}
