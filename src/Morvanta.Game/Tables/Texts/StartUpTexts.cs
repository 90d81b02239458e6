namespace Morvanta.Game.Tables;

/// <summary>The texts that start-up shows before there is a text sheet, in the shape of that sheet.</summary>
internal static class StartUpTexts
{
    private static readonly string[] Languages = ["KOR", "ENG", "POR", "SPN", "VNM", "THA", "CSI", "CTR", "IND"];

    public static readonly JsonMap Table = new()
    {
        ["1023"] = Row(
            "추가 다운로드",
            "Additional Download",
            "Download adicional",
            "Descarga adicional",
            "Download adicional",
            "ดาวน์โหลดข้อมูลเพิ่มเติมl",
            "更多下载",
            "更多下載",
            "Unduhan Tambahan"
        ),
        ["1024"] = Row(
            "추가 리소스가 존재합니다.\n다운로드를 진행하시겠습니까?",
            "Additional files need to be downloaded.\nDo you want to download?",
            "Arquivos adicionais precisam ser baixados.\nQuer fazer o download? ",
            "Es necesario descargar archivos adicionales.\n¿Deseas descargarlos?",
            "Additional files need to be downloaded.\nDo you want to download?",
            "ต้องมีการดาวน์โหลดเพิ่มเติม\nคุณต้องการดาวน์โหลดหรือไม่",
            "下载更多资讯。 \n您想下载吗？",
            "下載更多資訊。\n您想下載嗎？",
            "Resource tambahan dibutuhkan untuk diunduh.\nApa kamu ingin mengunduh?"
        ),
        ["1025"] = Row(
            "<color=##FF0000> WI-FI에 연결되어 있지 않으면 데이터 사용료가 부과될 수 있습니다. </color>",
            "If you are not connected to Wifi, you may be charged additional costs according to your data plan.",
            "Se você não estiver conectado ao Wi-Fi, podem ser cobrados custos adicionais, dependendo do seu plano de dados.",
            "Si no estás conectado a Wifi, es posible que se te cobre costos adicionales según tu plan de datos.",
            "If you are not connected to Wifi, you may be charged additional costs according to your data plan.",
            "หากคุณไม่ได้เชื่อมต่อกับ Wifi คุณอาจถูกเรียกเก็บค่าใช้จ่ายเพิ่มเติมตามแผนการใช้งานอินเทอร์เน็ตของคุณ",
            "如您还未连接到网路，可能会被收费。",
            "如您還未連接到網路，可能會被收費。",
            "Jika kamu tidak terhubung ke Wifi, kamu dapat dikenakan biaya tambahan berdasarkan paket datamu."
        ),
        ["1026"] = Row("다운로드", "Download", "Baixar", "Descargar", "Download", "ดาวน์โหลด", "下载", "下載", "Unduh"),
        ["1027"] = Row([.. Languages.Select(_ => "{0} MB")]),
        ["1028"] = Row([
            .. Languages.Select(_ =>
                "There is no room left for the game's files.\nFree some disk space, then press Confirm."
            ),
        ]),
        ["1029"] = Row([
            .. Languages.Select(_ =>
                "Your settings cannot be saved: the disk is full or the game's folder is read-only.\nThe game goes on, and forgets them when it closes."
            ),
        ]),
        ["19001"] = Row(
            "타이밍에 맞춰 공격을 하면 더욱 강력한 공격을 할 수 있습니다.",
            "If you attack at specific timing, you can make more powerful attacks",
            "Se você atacar em um momento específico, poderá fazer ataques mais poderosos.",
            "Si atacas en un momento específico, podrás realizar ataques más poderosos.",
            "If you attack at specific timing, you can make more powerful attacks",
            "หากคุณโจมตีในเวลาที่เหมาะสม คุณสามารถสร้างการโจมตีที่ทรงพลังกว่าเดิมได้",
            "如果你把握好时机，你可以进行更强大的攻击。",
            "如果你把握好時機，你可以進行更強大的攻擊。",
            "Jika kamu mendapatkan momen, kamu bisa mendapatkan serangan yang lebih kuat."
        ),
        ["19002"] = Row(
            "우측하단의 버튼을 눌러 점프를 사용하실 수 있습니다. 점프를 사용해 갈 수 없던 지형으로 이동해보세요!",
            "You can jump by pressing the button at the bottom right. Jump to terrain you couldn't reach!",
            "Você pode pular pressionando o botão no canto inferior direito. Salte para um terreno anteriormente inacessível!",
            "Puedes saltar presionando el botón en la parte inferior derecha. ¡Salta a terrenos antes inalcanzables!",
            "You can jump by pressing the button at the bottom right. Jump to terrain you couldn't reach!",
            "คุณสามารถกระโดดได้โดยกดปุ่มด้านล่างขวา ข้ามไปยังที่ที่คุณไม่สามารถไปถึงได้!",
            "您可以通过按下右下角的按钮来跳跃。跳到你无法到达的地方！",
            "您可以通過按下右下角的按鈕來跳躍。 跳到你無法到達的地方！",
            "Kamu dapat melompat dengan menekan tombol di kanan bawah. Lompat ke tempat yang tidak dapat kamu jangkau!"
        ),
        ["19003"] = Row(
            "캐릭터는 공격에 맞지 않습니다. 승리를 위해 상대의 모빌을 공격해보세요!",
            "Avatar avoids missile. Attack your opponent's mobile for victory!",
            "O personagem não sofre dano de projétil. Ataque o móvel do seu oponente para vencer!",
            "El personaje no recibe daño de misil. ¡Ataca el móvil de tu oponente para ganar!",
            "Avatar avoids missile. Attack your opponent's mobile for victory!",
            "อวาตาร์หลีกเลี่ยงขีปนาวุธได้ โจมตีมือถือของคู่ต่อสู้เพื่อชัยชนะ!",
            "阿凡达避免导弹。攻击对手的手机以获得胜利！",
            "阿凡達避免導彈。 攻擊對手的手機以獲得勝利！",
            "Avatar menghindari missile. Serang mobile lawan untuk menang!"
        ),
        ["19004"] = Row(
            "S2, SS 미사일은 최대 3발까지 누적됩니다.",
            "S2 and SS missiles can be accumulated up to 3.",
            "Os mísseis S2 e SS podem empilhar até 3.",
            "Los misiles S2 y SS se pueden acumular hasta 3.",
            "S2 and SS missiles can be accumulated up to 3.",
            "คุณสามารถสะสมขีปนาวุธ S2 และ SS ได้สูงสุด 3 ลูก",
            "S2 和 SS 导弹最多可累积 3 枚。",
            "S2 和 SS 導彈最多可累積 3 枚。",
            "S2 dan SS missile bisa di akumulasikan hingga 3."
        ),
        ["10001"] = Row("확인", "Confirm", "Confirmar", "Confirmar", "Confirm", "ยืนยัน", "确认", "確認", "Konfirmasi"),
        ["10002"] = Row("취소", "Cancel", "Cancelar", "Cancelar", "Cancel", "ยกเลิก", "取消", "取消", "Batalkan"),
        ["999999"] = Row("", "", "", ""),
    };

    private static JsonMap Row(params string[] texts) =>
        new(Languages.Zip(texts, KeyValuePair.Create<string, object?>));
}
