namespace VorpexTeacher.Game.Platform;

/// <summary>How the first network must treat every request: the audience tags it passes on to advertisers.</summary>
public sealed record PrimaryRequestConfiguration(bool TagForChildDirectedTreatment, bool TagForUnderAgeOfConsent);
