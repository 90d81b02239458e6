namespace Morvanta.Services;

/// <summary>
/// A reply's result. The client acts on 1, 93, 94, 100 and 108 itself; every other code needs a row in the
/// "exceptions" sheet, or the player is logged out.
/// </summary>
public enum ResultCode
{
    ServerFault = 0,
    Success = 1,
    BadRequest = 2,
    UnknownCommand = 3,
    BadParameter = 4,
    UpdateRequired = 11,

    /// <summary>The client shows the refusal's own message.</summary>
    Message = 20,
    DeletionPending = 93,
    Deleted = 94,
    NoUser = 100,
    NoCharacter = 108,

    CharacterExists = 110,
    NicknameTaken = 111,
    NicknameRefused = 112,
    ProviderTaken = 113,
    AlreadyLinked = 114,
    UnknownCoupon = 120,
    CouponUsed = 121,

    NotEnoughGold = 200,
    NotEnoughRubies = 201,
    NotEnoughKeys = 202,
    NotEnoughItems = 203,
    NotOwned = 204,
    LevelTooLow = 210,
    TopGrade = 211,
    BadReceipt = 212,
    SoldOut = 213,
    NotEnoughPassPoints = 214,
    OfferEnded = 215,

    PresetLocked = 300,
    BoxNotReady = 310,
    AdLimitReached = 320,
    AdCoolingDown = 321,
    NoMiniGamePlays = 330,
    NoSuchPlayer = 350,
    FriendIsSelf = 351,
    AlreadyAsked = 352,
    NoFriendRequest = 353,
    FriendListFull = 354,
    OthersFriendListFull = 355,

    NoClan = 400,
    ClanNameRefused = 420,
    ClanNameInUse = 421,
    AlreadyInClan = 422,
    ClanFull = 423,
    NoClanRight = 424,
    NoJoinRequest = 425,
    NoClanInvite = 426,
    ClanByInvitationOnly = 427,
    NotInYourClan = 441,
    LeaderMustHandOver = 442,

    NoSuchMail = 550,
    MailExpired = 551,
    NoMailToReceive = 552,
    MissionUnfinished = 530,
    MissionNotResettable = 531,
    AchievementUnfinished = 532,
    PassOwned = 540,
    PassNotOwned = 541,
    PassLevelNotReached = 542,
    ClanQuestUnfinished = 543,
    RewardNotReady = 560,
    OutsideRewardTime = 561,

    TooManyCommands = 600,
    TooManyAccounts = 601,
    PictureTooLarge = 602,
    TooManyPictures = 603,

    /// <summary>The services' disk is nearly full, and nothing that writes is done until room is made.</summary>
    NoRoom = 604,
}
