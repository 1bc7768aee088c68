namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>
/// What a test ad advertises: one of our made-up sister games, with the picture it is shown with
/// and the reward its rewarded video offers.
/// </summary>
public sealed record TestAdContent(string Title, string Icon, string RewardType = "hint", double RewardAmount = 1);
