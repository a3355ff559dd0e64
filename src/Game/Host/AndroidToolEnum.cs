namespace Zentharo.Game.Host;

/// <summary>The advert types the host reports back by number.</summary>
public enum AndroidToolEnum
{
    None = 0,
    VideoClick = 1,
    Qudao = 2,
    UnlockLevel = 3,
    VideoBuy_CA = 4,
    VideoBuy_CB = 5,
    VideoBuy_CC = 6,
}
