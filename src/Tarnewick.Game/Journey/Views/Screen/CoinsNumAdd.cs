using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>The "+N" of coins that a celebration shows beside its coin.</summary>
public sealed class CoinsNumAdd : Component
{
    public Label? m_txtCoinNumber { get; set; }

    public Node? m_opar { get; set; }

    public void SetTextCoinNumber(int coinnum)
    {
        if (m_txtCoinNumber is not null)
            m_txtCoinNumber.Text = $"+{coinnum}";
    }

    public void SetPartActive(bool isShow)
    {
        if (m_opar is not null)
            m_opar.Active = isShow;
    }
}
