namespace Zentharo.Game.Economy.SaveFiles;

/// <summary>What the bank file holds: the balance.</summary>
public sealed class Money
{
    public int TotalMoney;
}
